/*
 * Builds a walkable lobby for each entry of CinemaLayouts.All and records it in the context.
 * BuildLevels goes through the layouts; BuildCinema raises the floor and walls, then has
 * BuildProps add tiles, carpet, plants and benches. Apart from the carpet, what is drawn here goes
 * through Shape, and Solid adds a collider to it for boxes that must block movement. Positions are
 * local to the level object, or to the prop's own object for the parts of a plant or bench.
 */
using MARLOK;

public static partial class FrameworkContent
{
    private const float WallHeight = 2.5f;
    private const float WallThickness = 0.3f;

    /// <summary>One level object per cinema, each with its own lobby: its floor, walls, entrance and props.</summary>
    private static void BuildLevels(SceneContext context)
    {
        foreach (var layout in CinemaLayouts.All)
        {
            var level = BuildCinema(layout.Name, layout.Lobby, layout.LobbyColors);
            level.AddComponent<PlayerStart>().position = layout.PlayerStart;
            // Added in layout order, on which BuildDeveloperTools relies: a level's index in this
            // list also looks up its cinema's palette.
            context.Levels.Add(level);
        }
    }

    private static SceneObject BuildCinema(string name, LobbyPlan lobby, LobbyPalette palette)
    {
        var level = new SceneObject(name);
        var root = level.Transform;
        var width = lobby.Width;
        var depth = lobby.Depth;
        var centreX = lobby.CentreX;
        var centreZ = lobby.CentreZ;

        // Centred 0.1 below zero and 0.2 thick, so the walking surface is at exactly y = 0.
        Solid("Floor", root, new Vector3(centreX, -0.1f, centreZ), new Vector3(width, 0.2f, depth), palette.Floor);

        var wallY = WallHeight / 2f;
        // The extra thickness fills the corners, since the side walls are centred on MinX and MaxX
        // and reach half a thickness beyond them.
        Solid("WallNorth", root, new Vector3(centreX, wallY, lobby.MaxZ), new Vector3(width + WallThickness, WallHeight, WallThickness), palette.Wall);
        Solid("WallWest", root, new Vector3(lobby.MinX, wallY, centreZ), new Vector3(WallThickness, WallHeight, depth), palette.Wall);
        Solid("WallEast", root, new Vector3(lobby.MaxX, wallY, centreZ), new Vector3(WallThickness, WallHeight, depth), palette.Wall);
        // The south wall is two pieces beside the entrance. With MinX -10, MaxX 10 and an entrance
        // 4 wide at X 2, west is 2 - 2 + 10 = 10 and east is 10 - 4 = 6, leaving 0 to 4 open. Each
        // piece is then drawn 0.3 longer about its middle, which takes 0.15 off either side of the
        // opening.
        var westLength = lobby.EntranceX - (lobby.EntranceWidth / 2f) - lobby.MinX;
        var eastLength = lobby.MaxX - (lobby.EntranceX + (lobby.EntranceWidth / 2f));
        Solid("WallSouthWest", root, new Vector3(lobby.MinX + (westLength / 2f), wallY, lobby.MinZ), new Vector3(westLength + WallThickness, WallHeight, WallThickness), palette.Wall);
        Solid("WallSouthEast", root, new Vector3(lobby.MaxX - (eastLength / 2f), wallY, lobby.MinZ), new Vector3(eastLength + WallThickness, WallHeight, WallThickness), palette.Wall);

        BuildProps(root, lobby, palette);
        return level;
    }

    /// <summary>Lobby tiles in a checker of two close shades, which shows the floor moving under a running player.</summary>
    private const float TileSize = 4f;

    private const float TileShade = 0.95f;

    /// <summary>A carpet leading in from the entrance, the lobby's plants and benches, and the floor's checker.</summary>
    private static void BuildProps(Transform root, LobbyPlan lobby, LobbyPalette palette)
    {
        BuildTiles(root, lobby, palette);
        // CarpetSize.Y runs along Z; adding half of it to MinZ puts the carpet's near edge on the
        // entrance line.
        var carpetZ = lobby.MinZ + (lobby.CarpetSize.Y / 2f);
        CinemaShapes.FloorMark(root, "EntranceCarpet", new Vector3(lobby.EntranceX, 0f, carpetZ), lobby.CarpetSize, palette.Accent);
        foreach (var at in lobby.Plants)
        {
            Plant(root, at, palette);
        }

        foreach (var at in lobby.Benches)
        {
            Bench(root, at, palette);
        }
    }

    /// <summary>The darker half of the checker: flat tiles one layer over the floor, so marks and carpets always lie on top.</summary>
    private static void BuildTiles(Transform root, LobbyPlan lobby, LobbyPalette palette)
    {
        var shade = new Color(palette.Floor.R * TileShade, palette.Floor.G * TileShade, palette.Floor.B * TileShade);
        // The cast drops a part tile: a lobby 22 wide gets five columns, and the last 2 units keep
        // the plain floor colour.
        var columns = (int)(lobby.Width / TileSize);
        var rows = (int)(lobby.Depth / TileSize);
        var tiles = new SceneObject("FloorTiles", root);
        for (var row = 0; row < rows; row++)
        {
            // Starting at row % 2 shifts odd rows by one: with five columns, row 0 takes 0, 2, 4
            // and row 1 takes 1, 3.
            for (var column = row % 2; column < columns; column += 2)
            {
                var x = lobby.MinX + ((column + 0.5f) * TileSize);
                var z = lobby.MinZ + ((row + 0.5f) * TileSize);
                Shape("Tile", tiles.Transform, PrimitiveMesh.Plane, new Vector3(x, CinemaShapes.MarkLayer, z), new Vector3(TileSize / CinemaShapes.PlaneSize, 1f, TileSize / CinemaShapes.PlaneSize), shade);
            }
        }
    }

    private static void Plant(Transform root, Vector3 at, LobbyPalette palette)
    {
        var plant = new SceneObject("Plant", root);
        plant.Transform.LocalPosition = at;
        var pot = Shape("Pot", plant.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.3f, 0.6f), palette.Wall);
        // The pot's own scale applies to this size, so 1 by 2 by 1 becomes 0.6 in each direction,
        // the extent of the pot; the leaves have no collider.
        pot.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        Shape("Leaves", plant.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.9f, 1.1f, 0.9f), palette.Leaves);
    }

    private static void Bench(Transform root, Vector3 at, LobbyPalette palette)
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
        // Size is left alone because the object's scale already stretches the box to the drawn
        // cube.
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
}
