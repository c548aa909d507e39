/// <summary>
/// Where the decorations that pads sell stand: a row of potted plants, framed posters on the side walls (X of
/// each place is −1 for the west wall and 1 for the east wall, Y its Z from the posters' origin) and the "NOW SHOWING" sign.
/// </summary>
internal sealed record DecorationPlan
{
    public required Vector3 PlantsOrigin { get; init; }

    public required float[] PlantXs { get; init; }

    /// <summary>Where the posters' pad stands (and the confetti bursts); the places are measured from here.</summary>
    public required Vector3 PostersOrigin { get; init; }

    public required Vector2[] PosterPlaces { get; init; }

    public required Vector3 SignPosition { get; init; }
}
