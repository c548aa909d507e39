using MARLOK;

public static partial class FrameworkContent
{
    private const float WallHeight = 2.5f;
    private const float WallThickness = 0.3f;
    private const float MinX = -14f;
    private const float MaxX = 14f;
    private const float MinZ = -12f;
    private const float MaxZ = 16f;
    private const float EntranceWidth = 6f;

    /// <summary>The two cinemas: the first in warm colours, the second the same plan in cool ones.</summary>
    private static void BuildLevels(SceneContext context)
    {
        context.Levels.Add(BuildCinema("Cinema1", new CinemaPalette(new Color(0.93f, 0.84f, 0.68f), new Color(0.72f, 0.31f, 0.24f), new Color(0.55f, 0.12f, 0.14f), new Color(0.35f, 0.6f, 0.3f))));
        context.Levels.Add(BuildCinema("Cinema2", new CinemaPalette(new Color(0.82f, 0.88f, 0.94f), new Color(0.28f, 0.4f, 0.58f), new Color(0.16f, 0.28f, 0.5f), new Color(0.3f, 0.62f, 0.58f))));
    }

    private static SceneObject BuildCinema(string name, CinemaPalette palette)
    {
        var level = new SceneObject(name);
        var root = level.Transform;
        var width = MaxX - MinX;
        var depth = MaxZ - MinZ;
        var centreZ = (MinZ + MaxZ) / 2f;

        Solid("Floor", root, new Vector3(0f, -0.1f, centreZ), new Vector3(width, 0.2f, depth), palette.Floor);

        var wallY = WallHeight / 2f;
        Solid("WallNorth", root, new Vector3(0f, wallY, MaxZ), new Vector3(width + WallThickness, WallHeight, WallThickness), palette.Wall);
        Solid("WallWest", root, new Vector3(MinX, wallY, centreZ), new Vector3(WallThickness, WallHeight, depth), palette.Wall);
        Solid("WallEast", root, new Vector3(MaxX, wallY, centreZ), new Vector3(WallThickness, WallHeight, depth), palette.Wall);
        var southLength = (width - EntranceWidth) / 2f;
        var southOffset = EntranceWidth / 2f + southLength / 2f;
        Solid("WallSouthWest", root, new Vector3(-southOffset, wallY, MinZ), new Vector3(southLength + WallThickness, WallHeight, WallThickness), palette.Wall);
        Solid("WallSouthEast", root, new Vector3(southOffset, wallY, MinZ), new Vector3(southLength + WallThickness, WallHeight, WallThickness), palette.Wall);

        BuildProps(root, palette);
        return level;
    }

    /// <summary>Lobby tiles in a checker of two close shades, which shows the floor moving under a running player.</summary>
    private const float TileSize = 4f;

    private const float TileShade = 0.95f;

    /// <summary>A carpet at the entrance, plants in the corners that nothing else uses, two benches and the floor's checker.</summary>
    private static void BuildProps(Transform root, CinemaPalette palette)
    {
        BuildTiles(root, palette);
        CinemaShapes.FloorMark(root, "EntranceCarpet", new Vector3(0f, 0f, -9.5f), new Vector2(3f, 5f), palette.Accent);
        Plant(root, new Vector3(-7.5f, 0f, -11.2f), palette);
        Plant(root, new Vector3(7.5f, 0f, -11.2f), palette);
        Plant(root, new Vector3(-13.2f, 0f, 4.6f), palette);
        Plant(root, new Vector3(13.2f, 0f, 4.6f), palette);
        Bench(root, new Vector3(-10f, 0f, -11.3f), palette);
        Bench(root, new Vector3(10f, 0f, -11.3f), palette);
    }

    /// <summary>The darker half of the checker: flat tiles one layer over the floor, so marks and carpets always lie on top.</summary>
    private static void BuildTiles(Transform root, CinemaPalette palette)
    {
        var shade = new Color(palette.Floor.R * TileShade, palette.Floor.G * TileShade, palette.Floor.B * TileShade);
        var columns = (int)((MaxX - MinX) / TileSize);
        var rows = (int)((MaxZ - MinZ) / TileSize);
        var tiles = new SceneObject("FloorTiles", root);
        for (var row = 0; row < rows; row++)
        {
            for (var column = row % 2; column < columns; column += 2)
            {
                var x = MinX + ((column + 0.5f) * TileSize);
                var z = MinZ + ((row + 0.5f) * TileSize);
                Shape("Tile", tiles.Transform, PrimitiveMesh.Plane, new Vector3(x, CinemaShapes.MarkLayer, z), new Vector3(TileSize / CinemaShapes.PlaneSize, 1f, TileSize / CinemaShapes.PlaneSize), shade);
            }
        }
    }

    private static void Plant(Transform root, Vector3 at, CinemaPalette palette)
    {
        var plant = new SceneObject("Plant", root);
        plant.Transform.LocalPosition = at;
        var pot = Shape("Pot", plant.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.3f, 0.6f), palette.Wall);
        pot.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        Shape("Leaves", plant.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.9f, 1.1f, 0.9f), palette.Leaves);
    }

    private static void Bench(Transform root, Vector3 at, CinemaPalette palette)
    {
        var bench = new SceneObject("Bench", root);
        bench.Transform.LocalPosition = at;
        Solid("Seat", bench.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(2f, 0.15f, 0.6f), palette.Accent);
        Shape("LegLeft", bench.Transform, PrimitiveMesh.Cube, new Vector3(-0.8f, 0.2f, 0f), new Vector3(0.12f, 0.4f, 0.5f), palette.Wall);
        Shape("LegRight", bench.Transform, PrimitiveMesh.Cube, new Vector3(0.8f, 0.2f, 0f), new Vector3(0.12f, 0.4f, 0.5f), palette.Wall);
    }

    /// <summary>A drawn box that also blocks movement.</summary>
    private static MeshRenderer Solid(string name, Transform parent, Vector3 position, Vector3 size, Color color)
    {
        var renderer = Shape(name, parent, PrimitiveMesh.Cube, position, size, color);
        renderer.SceneObject.AddComponent<BoxCollider>();
        return renderer;
    }

    private static MeshRenderer Shape(string name, Transform parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var shape = new SceneObject(name, parent);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }

    private readonly record struct CinemaPalette(Color Floor, Color Wall, Color Accent, Color Leaves);
}
