/// <summary>The colours of one cinema's desks, counters, halls and seats: warm reds, cool blues or plum and gold.</summary>
internal sealed record CinemaPalette(Color Counter, Color CounterTop, Color Wall, Color Seat, Color SeatBack, Color Screen, Color Marking, Color Carpet)
{
    /// <summary>The picture of a playing screen, the same in every cinema; drawn unlit, so it glows.</summary>
    public static readonly Color MovieLight = new(1f, 0.93f, 0.8f);

    /// <summary>The sun and the land of the sunset that plays on every screen.</summary>
    public static readonly Color MovieSun = new(1f, 0.78f, 0.36f);

    public static readonly Color MovieHorizon = new(0.86f, 0.45f, 0.32f);

    /// <summary>The soft halo a playing screen throws on the wall around its frame.</summary>
    public static readonly Color MovieHalo = new(1f, 0.92f, 0.66f, 0.28f);

    /// <summary>The small aisle lights along a hall's side walls.</summary>
    public static readonly Color AisleLight = new(1f, 0.84f, 0.42f);

    public static readonly CinemaPalette Warm = new(
        new Color(0.62f, 0.24f, 0.18f),
        new Color(0.93f, 0.8f, 0.55f),
        new Color(0.55f, 0.2f, 0.22f),
        new Color(0.78f, 0.16f, 0.16f),
        new Color(0.6f, 0.1f, 0.12f),
        new Color(0.12f, 0.12f, 0.14f),
        new Color(0.98f, 0.86f, 0.35f),
        new Color(0.24f, 0.11f, 0.16f));

    public static readonly CinemaPalette Cool = new(
        new Color(0.2f, 0.32f, 0.55f),
        new Color(0.75f, 0.85f, 0.93f),
        new Color(0.2f, 0.26f, 0.42f),
        new Color(0.18f, 0.45f, 0.7f),
        new Color(0.12f, 0.3f, 0.52f),
        new Color(0.1f, 0.11f, 0.15f),
        new Color(0.55f, 0.9f, 0.95f),
        new Color(0.1f, 0.13f, 0.24f));

    public static readonly CinemaPalette Royal = new(
        new Color(0.36f, 0.17f, 0.4f),
        new Color(0.96f, 0.84f, 0.5f),
        new Color(0.3f, 0.13f, 0.34f),
        new Color(0.56f, 0.22f, 0.6f),
        new Color(0.38f, 0.13f, 0.42f),
        new Color(0.11f, 0.09f, 0.13f),
        new Color(1f, 0.78f, 0.3f),
        new Color(0.17f, 0.08f, 0.2f));
}
