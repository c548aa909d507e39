/// <summary>
/// Builds a screen hall: a room of 8 x 9 metres with a 3-metre opening in its south wall, rows of
/// seats facing the screen on the north wall, and the screen's picture (`display`) that is shown
/// only while a movie plays. The seats have no solid parts, so the player can walk up to each one.
/// </summary>
internal static class ScreenHallContent
{
    public const float Width = 8f;
    public const float Depth = 9f;
    public const float Opening = 3f;
    public const float WallHeight = 2.5f;

    /// <summary>The south wall stays low so that the camera sees into the hall.</summary>
    public const float FrontWallHeight = 0.9f;

    public const int SeatsPerRow = 5;
    public const float SeatSpacing = 1.2f;

    /// <summary>Row positions from the hall's centre along Z, front row (nearest the screen) first.</summary>
    private static readonly float[] RowOffsets = [2f, 0f, -2f];

    private const float WallThickness = 0.2f;

    /// <summary>Where the aisle lights stand along each side wall, from the hall's centre along Z.</summary>
    private static readonly float[] AisleLightOffsets = [3f, 1f, -1f, -3f];

    /// <summary>Builds the hall with its centre on the floor at <paramref name="center"/> (level space).</summary>
    public static ScreenController Build(Transform level, string name, Vector3 center, CinemaPalette palette)
    {
        var hall = new SceneObject(name, level);
        hall.Transform.LocalPosition = center;
        BuildWalls(hall.Transform, palette);
        BuildCarpet(hall.Transform, palette);

        var display = BuildScreen(hall.Transform, palette);
        var screen = hall.AddComponent<ScreenController>();
        screen.display = display;
        for (var row = 0; row < RowOffsets.Length; row++)
        {
            for (var seat = 0; seat < SeatsPerRow; seat++)
            {
                var x = (seat - ((SeatsPerRow - 1) * 0.5f)) * SeatSpacing;
                screen.allChairs.Add(BuildSeat(hall.Transform, "Seat" + row + "_" + seat, new Vector3(x, 0f, RowOffsets[row]), palette));
            }
        }

        return screen;
    }

    private static void BuildWalls(Transform hall, CinemaPalette palette)
    {
        var halfW = Width * 0.5f;
        var halfD = Depth * 0.5f;
        CinemaShapes.Block(hall, "WestWall", new Vector3(-halfW, 0f, 0f), new Vector3(WallThickness, WallHeight, Depth), palette.Wall);
        CinemaShapes.Block(hall, "EastWall", new Vector3(halfW, 0f, 0f), new Vector3(WallThickness, WallHeight, Depth), palette.Wall);
        CinemaShapes.Block(hall, "NorthWall", new Vector3(0f, 0f, halfD), new Vector3(Width, WallHeight, WallThickness), palette.Wall);

        var side = (Width - Opening) * 0.5f;
        var sideCenter = (Opening + side) * 0.5f;
        CinemaShapes.Block(hall, "SouthWallWest", new Vector3(-sideCenter, 0f, -halfD), new Vector3(side, FrontWallHeight, WallThickness), palette.Wall);
        CinemaShapes.Block(hall, "SouthWallEast", new Vector3(sideCenter, 0f, -halfD), new Vector3(side, FrontWallHeight, WallThickness), palette.Wall);
    }

    /// <summary>A dark carpet over the hall's floor and small lights along the side aisles: looks only, nothing solid.</summary>
    private static void BuildCarpet(Transform hall, CinemaPalette palette)
    {
        var inner = new Vector2(Width - (WallThickness * 2f), Depth - (WallThickness * 2f));
        CinemaShapes.FloorMark(hall, "Carpet", Vector3.Zero, inner, palette.Carpet);
        var x = (Width * 0.5f) - WallThickness - 0.12f;
        for (var i = 0; i < AisleLightOffsets.Length; i++)
        {
            var z = AisleLightOffsets[i];
            Unlit(CinemaShapes.Part(hall, "AisleLightWest" + i, PrimitiveMesh.Cube, new Vector3(-x, 0.06f, z), new Vector3(0.08f, 0.08f, 0.3f), CinemaPalette.AisleLight));
            Unlit(CinemaShapes.Part(hall, "AisleLightEast" + i, PrimitiveMesh.Cube, new Vector3(x, 0.06f, z), new Vector3(0.08f, 0.08f, 0.3f), CinemaPalette.AisleLight));
        }
    }

    /// <summary>The dark frame always shows; the bright picture in front of it is the hall's `display`, with a halo on the wall behind.</summary>
    private static SceneObject BuildScreen(Transform hall, CinemaPalette palette)
    {
        var z = (Depth * 0.5f) - (WallThickness * 0.5f);
        CinemaShapes.Part(hall, "ScreenFrame", PrimitiveMesh.Cube, new Vector3(0f, 1.55f, z - 0.06f), new Vector3(6.2f, 2f, 0.06f), palette.Screen);
        var display = CinemaShapes.Part(hall, "Display", PrimitiveMesh.Quad, new Vector3(0f, 1.55f, z - 0.1f), new Vector3(5.8f, 1.7f, 1f), CinemaPalette.MovieLight);
        Unlit(display);

        // The halo hangs between the frame and the wall, in the display's own (scaled) space.
        Unlit(CinemaShapes.Part(display.Transform, "Halo", PrimitiveMesh.Quad, new Vector3(0f, 0f, 0.08f), new Vector3(7f / 5.8f, 2.5f / 1.7f, 1f), CinemaPalette.MovieHalo));
        BuildPicture(display.Transform);
        display.SetActive(false);
        return display;
    }

    /// <summary>A sunset over the horizon on the playing screen, in the display's (scaled) space, just in front of it.</summary>
    private static void BuildPicture(Transform display)
    {
        Unlit(CinemaShapes.Part(display, "Sun", PrimitiveMesh.Sphere, new Vector3(0.2f, -0.1f, -0.004f), new Vector3(0.6f / 5.8f, 0.6f / 1.7f, 0.002f), CinemaPalette.MovieSun));
        Unlit(CinemaShapes.Part(display, "Horizon", PrimitiveMesh.Quad, new Vector3(0f, -0.33f, -0.008f), new Vector3(1f, 0.34f, 1f), CinemaPalette.MovieHorizon));
    }

    private static void Unlit(SceneObject part) => part.GetComponent<MeshRenderer>()!.Material.Unlit = true;

    private static Chair BuildSeat(Transform hall, string name, Vector3 position, CinemaPalette palette)
    {
        var seat = new SceneObject(name, hall);
        seat.Transform.LocalPosition = position;
        CinemaShapes.Part(seat.Transform, "Cushion", PrimitiveMesh.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.5f, 0.7f), palette.Seat);
        CinemaShapes.Part(seat.Transform, "Back", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, -0.38f), new Vector3(0.8f, 0.9f, 0.14f), palette.SeatBack);
        CinemaShapes.Trigger(seat, new Vector3(0f, 0.8f, 0f), new Vector3(0.9f, 1.6f, 0.9f));
        return seat.AddComponent<Chair>();
    }
}
