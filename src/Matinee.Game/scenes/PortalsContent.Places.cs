public static partial class PortalsContent
{
    public static readonly Vector3 HallCentre = Vector3.Zero;

    /// <summary>
    /// The garden's portals, the hand-built doorway and one crate are placed relative to this
    /// point, so they move with it. At x = 70 the lawn spans 50 to 90, well clear of the hall.
    /// </summary>
    public static readonly Vector3 GardenCentre = new(70f, 0f, 0f);

    /// <summary>The long tunnel runs north from its south mouth, far from everything else.</summary>
    public static readonly Vector3 LongTunnelSouth = new(-70f, 0f, -40f);

    /// <summary>
    /// Also places the north portals' far doorway: the tunnel runs from z = -40 to -10, and the
    /// portal stands exactly at that end.
    /// </summary>
    public const float LongTunnelLength = 30f;

    /// <summary>
    /// The south mouth. With the length of 6 the tunnel covers z = -14 to -8 inside the hall, and
    /// its portals stand at those two ends.
    /// </summary>
    public static readonly Vector3 ShortTunnelSouth = new(0f, 0f, -14f);

    public const float ShortTunnelLength = 6f;

    /// <summary>
    /// The short tunnel stands on the hall's floor; the long one lies off both the hall and the
    /// garden, so it gets a floor of its own.
    /// </summary>
    public static void BuildPlaces()
    {
        BuildHall();
        BuildGarden();
        BuildTunnel("ShortTunnel", ShortTunnelSouth, ShortTunnelLength, new Color(0.45f, 0.42f, 0.4f), striped: false);
        BuildTunnel("LongTunnel", LongTunnelSouth, LongTunnelLength, new Color(0.3f, 0.3f, 0.36f), striped: true);
        // Floor takes a centre, hence the half length. The extra 8 carries the ground 4 past each
        // mouth, from z = -44 to -6.
        Floor("LongTunnelFloor", LongTunnelSouth + new Vector3(0f, 0f, LongTunnelLength * 0.5f), new Vector2(8f, LongTunnelLength + 8f), new Color(0.25f, 0.25f, 0.3f));
    }

    /// <summary>A warm hall of 40 by 40 with four floor colours, high walls, lamps and landmarks one knows again.</summary>
    private static void BuildHall()
    {
        // Four quarters of 20 by 20, centred 10 from the axes, meet without gaps and cover -20 to
        // 20 both ways.
        Floor("HallFloorNorthWest", new Vector3(-10f, 0f, 10f), new Vector2(20f, 20f), new Color(0.78f, 0.36f, 0.3f));
        Floor("HallFloorNorthEast", new Vector3(10f, 0f, 10f), new Vector2(20f, 20f), new Color(0.9f, 0.7f, 0.36f));
        Floor("HallFloorSouthWest", new Vector3(-10f, 0f, -10f), new Vector2(20f, 20f), new Color(0.3f, 0.6f, 0.6f));
        Floor("HallFloorSouthEast", new Vector3(10f, 0f, -10f), new Vector2(20f, 20f), new Color(0.56f, 0.42f, 0.7f));

        var wall = new Color(0.93f, 0.86f, 0.74f);
        // The centre is 20 plus half the thickness, so the inner face lies on the floor's edge;
        // the length of 41 closes the corners.
        Solid("HallWallNorth", new Vector3(0f, 0f, 20.25f), new Vector3(41f, 5f, 0.5f), wall);
        Solid("HallWallSouth", new Vector3(0f, 0f, -20.25f), new Vector3(41f, 5f, 0.5f), new Color(0.7f, 0.3f, 0.28f));
        Solid("HallWallEast", new Vector3(20.25f, 0f, 0f), new Vector3(0.5f, 5f, 41f), new Color(0.36f, 0.5f, 0.75f));
        Solid("HallWallWest", new Vector3(-20.25f, 0f, 0f), new Vector3(0.5f, 5f, 41f), new Color(0.4f, 0.65f, 0.4f));

        // Landmarks: a red column in the north, a golden globe in the east, a blue arch in the west.
        Solid("RedColumn", new Vector3(0f, 0f, 16f), new Vector3(1.6f, 6f, 1.6f), new Color(0.85f, 0.15f, 0.15f));
        Solid("GlobePlinth", new Vector3(16f, 0f, 0f), new Vector3(1.4f, 1.2f, 1.4f), Stone);
        // Part places a shape by its centre, not its base: a globe 2 across at 2.2 touches the
        // plinth's top at 1.2.
        CinemaShapes.Part(Root("GoldenGlobe").Transform, "Globe", PrimitiveMesh.Sphere, new Vector3(16f, 2.2f, 0f), new Vector3(2f), new Color(0.98f, 0.78f, 0.2f));
        Solid("BlueArchLeft", new Vector3(-16f, 0f, -2f), new Vector3(0.6f, 4f, 0.6f), new Color(0.2f, 0.35f, 0.85f));
        Solid("BlueArchRight", new Vector3(-16f, 0f, 2f), new Vector3(0.6f, 4f, 0.6f), new Color(0.2f, 0.35f, 0.85f));
        // Its base is at the posts' height, and 4.6 is the distance of 4 between their centres
        // plus one post's thickness, so the ends are flush.
        Solid("BlueArchTop", new Vector3(-16f, 4f, 0f), new Vector3(0.6f, 0.6f, 4.6f), new Color(0.2f, 0.35f, 0.85f));

        var glow = new Color(1f, 0.9f, 0.6f);
        Lamp("HallLampNorthWest", new Vector3(-18f, 0f, 18f), glow);
        Lamp("HallLampNorthEast", new Vector3(18f, 0f, 18f), glow);
        Lamp("HallLampSouthWest", new Vector3(-18f, 0f, -18f), glow);
        Lamp("HallLampSouthEast", new Vector3(18f, 0f, -18f), glow);
    }

    /// <summary>A green garden of 40 by 40 with low hedges, a fountain, flower beds and a tall white obelisk.</summary>
    private static void BuildGarden()
    {
        var c = GardenCentre;
        Floor("GardenLawn", c, new Vector2(40f, 40f), new Color(0.42f, 0.7f, 0.32f));
        var hedge = new Color(0.16f, 0.42f, 0.2f);
        Solid("HedgeNorth", c + new Vector3(0f, 0f, 20.25f), new Vector3(41f, 1.4f, 0.5f), hedge);
        Solid("HedgeSouth", c + new Vector3(0f, 0f, -20.25f), new Vector3(41f, 1.4f, 0.5f), hedge);
        Solid("HedgeEast", c + new Vector3(20.25f, 0f, 0f), new Vector3(0.5f, 1.4f, 41f), hedge);
        Solid("HedgeWest", c + new Vector3(-20.25f, 0f, 0f), new Vector3(0.5f, 1.4f, 41f), hedge);

        Solid("FountainBasin", c + new Vector3(6f, 0f, 0f), new Vector3(4f, 0.6f, 4f), Stone);
        // The cylinder mesh is 2 high, so this scale gives 1.2: the water stands from the basin's
        // top at 0.6 up to 1.8.
        CinemaShapes.Part(Root("FountainWater").Transform, "Water", PrimitiveMesh.Cylinder, c + new Vector3(6f, 1.2f, 0f), new Vector3(0.6f, 0.6f, 0.6f), new Color(0.3f, 0.6f, 0.95f));
        Solid("Obelisk", c + new Vector3(14f, 0f, 10f), new Vector3(1.2f, 9f, 1.2f), new Color(0.96f, 0.96f, 0.98f));
        var flowers = new[] { new Color(0.95f, 0.3f, 0.5f), new Color(1f, 0.85f, 0.2f), new Color(0.6f, 0.35f, 0.9f) };
        for (var i = 0; i < 6; i++)
        {
            // Beds 2 wide at steps of 3 leave gaps of 1; their centres run from -6 to 9, and the
            // three colours come round twice.
            Solid("FlowerBed" + i, c + new Vector3(-6f + i * 3f, 0f, -16f), new Vector3(2f, 0.5f, 1.2f), flowers[i % flowers.Length]);
        }

        var glow = new Color(0.7f, 0.95f, 1f);
        Lamp("GardenLampWest", c + new Vector3(-4f, 0f, 6f), glow);
        Lamp("GardenLampEast", c + new Vector3(10f, 0f, -6f), glow);
    }

    /// <summary>A tunnel of the doorways' cross-section running north from <paramref name="south"/>; open at both mouths.</summary>
    private static void BuildTunnel(string name, Vector3 south, float length, Color wall, bool striped)
    {
        // From the axis to the middle of a wall: 1.1 + 0.15 = 1.25. The inner faces are then
        // exactly DoorWidth apart, in line with the doorway surfaces at the mouths.
        var half = DoorWidth * 0.5f + 0.15f;
        var mid = south + new Vector3(0f, 0f, length * 0.5f);
        Solid(name + "WallWest", mid + new Vector3(-half, 0f, 0f), new Vector3(0.3f, DoorHeight + 0.3f, length), wall);
        Solid(name + "WallEast", mid + new Vector3(half, 0f, 0f), new Vector3(0.3f, DoorHeight + 0.3f, length), wall);
        // Its base is at DoorHeight and its top at 3.3, level with the walls; the width of 2.8
        // reaches their outer faces.
        Solid(name + "Roof", mid + new Vector3(0f, DoorHeight, 0f), new Vector3(half * 2f + 0.3f, 0.3f, length), wall);
        if (!striped)
        {
            return;
        }

        // Coloured bands every few metres make the length inside unmistakable.
        var bands = new[] { new Color(0.95f, 0.35f, 0.3f), new Color(0.98f, 0.8f, 0.25f), new Color(0.3f, 0.8f, 0.45f), new Color(0.35f, 0.55f, 0.98f) };
        // Band centres start 1.5 in and come every 3. For a length of 30, i runs from 0 to 9: the
        // last centre is at 28.5, and 31.5 fails the test, so none lies beyond the north mouth.
        for (var i = 0; i * 3f + 1.5f < length; i++)
        {
            var z = south.Z + 1.5f + i * 3f;
            // The root stays at the origin, so the positions below are world positions. Their
            // heights are fixed numbers that ignore south.Y, which suits a tunnel at height 0.
            var band = Root(name + "Band" + i).Transform;
            var color = bands[i % bands.Length];
            // The wall's inner face is 1.1 from the axis and the band's centre 1.09. At 0.04 thick
            // it stands 0.03 out of the wall, so the two faces don't flicker against each other.
            CinemaShapes.Part(band, "West", PrimitiveMesh.Cube, new Vector3(south.X - half + 0.16f, 1.5f, z), new Vector3(0.04f, 2.6f, 0.5f), color);
            CinemaShapes.Part(band, "East", PrimitiveMesh.Cube, new Vector3(south.X + half - 0.16f, 1.5f, z), new Vector3(0.04f, 2.6f, 0.5f), color);
            CinemaShapes.Part(band, "Floor", PrimitiveMesh.Cube, new Vector3(south.X, 0.01f, z), new Vector3(DoorWidth, 0.02f, 0.5f), color);
        }
    }
}
