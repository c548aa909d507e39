/// <summary>
/// Builds a screen hall: a room with a 3-metre opening in its south wall, rows of seats facing the screen on
/// the north wall, and the screen's picture (`display`) that is shown only while a movie plays. The room grows
/// with its seats: a metre of aisle beside each row's ends, two metres a row, and room before the screen and
/// behind the last row (5 seats in 3 rows make 8 by 9 metres). The seats have no solid parts, so the player can
/// walk up to each one.
/// </summary>
internal static class ScreenHallContent
{
    public const int DefaultRows = 3;
    public const int DefaultSeatsPerRow = 5;
    public const float Opening = 3f;
    public const float WallHeight = 2.5f;

    /// <summary>The south wall stays low so that the camera sees into the hall.</summary>
    public const float FrontWallHeight = 0.9f;

    public const float SeatSpacing = 1.2f;
    public const float RowSpacing = 2f;

    /// <summary>Width beyond the seats (both aisles) and depth beyond the rows (before the screen and behind the last row).</summary>
    private const float AislesWidth = 2f;
    private const float EndsDepth = 3f;

    private const float WallThickness = 0.2f;

    /// <summary>Aisle lights stand this far apart along each side wall.</summary>
    private const float AisleLightSpacing = 2f;

    /// <summary>The screen's frame, picture and halo are this much narrower than the hall.</summary>
    private const float FrameMargin = 1.8f;
    private const float PictureMargin = 2.2f;
    private const float HaloMargin = 1f;
    private const float PictureHeight = 1.7f;

    public static float WidthOf(in HallPlan plan) => (plan.SeatsPerRow * SeatSpacing) + AislesWidth;

    public static float DepthOf(in HallPlan plan) => (plan.Rows * RowSpacing) + EndsDepth;

    /// <summary>Builds the hall with its centre on the floor at the plan's centre (level space).</summary>
    public static ScreenController Build(Transform level, in HallPlan plan, CinemaPalette palette)
    {
        var hall = new SceneObject(plan.Name, level);
        hall.Transform.LocalPosition = plan.Center;
        var width = WidthOf(plan);
        var depth = DepthOf(plan);
        BuildWalls(hall.Transform, width, depth, palette);
        BuildCarpet(hall.Transform, width, depth, palette);

        var display = BuildScreen(hall.Transform, width, depth, palette);
        var screen = hall.AddComponent<ScreenController>();
        screen.display = display;
        for (var row = 0; row < plan.Rows; row++)
        {
            // Front row (nearest the screen) first: the order in which bookings fill the seats.
            var z = ((plan.Rows - 1) * 0.5f * RowSpacing) - (row * RowSpacing);
            for (var seat = 0; seat < plan.SeatsPerRow; seat++)
            {
                var x = (seat - ((plan.SeatsPerRow - 1) * 0.5f)) * SeatSpacing;
                screen.allChairs.Add(BuildSeat(hall.Transform, "Seat" + row + "_" + seat, new Vector3(x, 0f, z), palette));
            }
        }

        return screen;
    }

    private static void BuildWalls(Transform hall, float width, float depth, CinemaPalette palette)
    {
        var halfW = width * 0.5f;
        var halfD = depth * 0.5f;
        CinemaShapes.Block(hall, "WestWall", new Vector3(-halfW, 0f, 0f), new Vector3(WallThickness, WallHeight, depth), palette.Wall);
        CinemaShapes.Block(hall, "EastWall", new Vector3(halfW, 0f, 0f), new Vector3(WallThickness, WallHeight, depth), palette.Wall);
        CinemaShapes.Block(hall, "NorthWall", new Vector3(0f, 0f, halfD), new Vector3(width, WallHeight, WallThickness), palette.Wall);

        var side = (width - Opening) * 0.5f;
        var sideCenter = (Opening + side) * 0.5f;
        CinemaShapes.Block(hall, "SouthWallWest", new Vector3(-sideCenter, 0f, -halfD), new Vector3(side, FrontWallHeight, WallThickness), palette.Wall);
        CinemaShapes.Block(hall, "SouthWallEast", new Vector3(sideCenter, 0f, -halfD), new Vector3(side, FrontWallHeight, WallThickness), palette.Wall);
    }

    /// <summary>A dark carpet over the hall's floor and small lights along the side aisles: looks only, nothing solid.</summary>
    private static void BuildCarpet(Transform hall, float width, float depth, CinemaPalette palette)
    {
        var inner = new Vector2(width - (WallThickness * 2f), depth - (WallThickness * 2f));
        CinemaShapes.FloorMark(hall, "Carpet", Vector3.Zero, inner, palette.Carpet);
        var x = (width * 0.5f) - WallThickness - 0.12f;
        var lights = (int)((depth - EndsDepth) / AisleLightSpacing) + 1;
        for (var i = 0; i < lights; i++)
        {
            var z = (i - ((lights - 1) * 0.5f)) * AisleLightSpacing;
            Unlit(CinemaShapes.Part(hall, "AisleLightWest" + i, PrimitiveMesh.Cube, new Vector3(-x, 0.06f, z), new Vector3(0.08f, 0.08f, 0.3f), CinemaPalette.AisleLight));
            Unlit(CinemaShapes.Part(hall, "AisleLightEast" + i, PrimitiveMesh.Cube, new Vector3(x, 0.06f, z), new Vector3(0.08f, 0.08f, 0.3f), CinemaPalette.AisleLight));
        }
    }

    /// <summary>The dark frame always shows; the bright picture in front of it is the hall's `display`, with a halo on the wall behind.</summary>
    private static SceneObject BuildScreen(Transform hall, float width, float depth, CinemaPalette palette)
    {
        var z = (depth * 0.5f) - (WallThickness * 0.5f);
        var pictureWidth = width - PictureMargin;
        CinemaShapes.Part(hall, "ScreenFrame", PrimitiveMesh.Cube, new Vector3(0f, 1.55f, z - 0.06f), new Vector3(width - FrameMargin, 2f, 0.06f), palette.Screen);
        var display = CinemaShapes.Part(hall, "Display", PrimitiveMesh.Quad, new Vector3(0f, 1.55f, z - 0.1f), new Vector3(pictureWidth, PictureHeight, 1f), CinemaPalette.MovieLight);
        Unlit(display);

        // The halo hangs between the frame and the wall, in the display's own (scaled) space.
        Unlit(CinemaShapes.Part(display.Transform, "Halo", PrimitiveMesh.Quad, new Vector3(0f, 0f, 0.08f), new Vector3((width - HaloMargin) / pictureWidth, 2.5f / PictureHeight, 1f), CinemaPalette.MovieHalo));
        BuildPicture(display.Transform, pictureWidth);
        display.SetActive(false);
        return display;
    }

    /// <summary>A sunset over the horizon on the playing screen, in the display's (scaled) space, just in front of it.</summary>
    private static void BuildPicture(Transform display, float pictureWidth)
    {
        Unlit(CinemaShapes.Part(display, "Sun", PrimitiveMesh.Sphere, new Vector3(0.2f, -0.1f, -0.004f), new Vector3(0.6f / pictureWidth, 0.6f / PictureHeight, 0.002f), CinemaPalette.MovieSun));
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
