/// <summary>
/// Adds the cinema's arrivals and food to one level object, after its plan: the spawn points and exit of walking
/// customers, the car road with its parking places and car looks, the food stations, the storage and the dustbin
/// (those that pads guard wait hidden).
/// </summary>
public static partial class CinemaTrafficContent
{
    public const string PopcornStationName = "PopcornStation";
    public const string SodaStationName = "SodaStation";
    public const string StorageName = "Storage";
    public const string DustbinName = "Dustbin";
    public const string RoadName = "CarRoad";

    private static readonly Color Grass = new(0.45f, 0.62f, 0.36f);

    /// <summary>The grass reaches this far past the road's ends, south of the road and north of the lobby.</summary>
    private const float GrassMargin = 3f;

    /// <summary>
    /// Builds this content under <paramref name="level"/> and wires it to the level's
    /// <paramref name="customerManager"/> (its spawn points and its road).
    /// </summary>
    internal static void Build(SceneContext context, SceneObject level, int levelIndex, CinemaLayout layout, CustomerManager customerManager)
    {
        var palette = layout.Palette;
        BuildWalkableGround(level.Transform, layout.Lobby);
        customerManager.customerSpawnPoint = BuildSpawnPoints(level.Transform, layout);
        customerManager.pathManager = BuildRoad(level.Transform, levelIndex, layout);

        var kinds = ItemKinds.Of(context.World);
        if (kinds is null)
        {
            context.World.Log.Warning("The item kinds are not built yet; level " + levelIndex + " gets no food stations.");
            return;
        }

        foreach (var plan in layout.Stations)
        {
            var station = BuildFoodStation(level.Transform, plan, plan.IsPopcorn ? kinds.PopCorn : kinds.Soda, palette);
            station.SceneObject.SetActive(!layout.IsGuarded(plan.Name));
        }

        BuildStorage(level.Transform, layout.Storage, [kinds.PopCorn, kinds.Soda], palette).SceneObject.SetActive(!layout.IsGuarded(StorageName));
        BuildDustbin(level.Transform, layout.Dustbin, palette).SceneObject.SetActive(!layout.IsGuarded(DustbinName));
    }

    /// <summary>The whole plot, seen from above: from past the road's ends, and from south of the road to the lobby's north wall.</summary>
    internal static void PlotBounds(LobbyPlan lobby, out Vector3 centre, out Vector3 size)
    {
        var minX = lobby.MinX - RoadPlan.Overhang;
        var maxX = lobby.MaxX + RoadPlan.Overhang;
        var minZ = lobby.MinZ - RoadPlan.RoadOffset - 3f;
        var maxZ = lobby.MaxZ;
        centre = new Vector3((minX + maxX) * 0.5f, -0.1f, (minZ + maxZ) * 0.5f);
        size = new Vector3(maxX - minX, 0.2f, maxZ - minZ);
    }

    /// <summary>
    /// One walkable grid for the whole plot: the cinema floor and the strip outside its south wall with the
    /// road, the car park and the spawn points, so that a path runs from the road through the entrance.
    /// </summary>
    private static void BuildWalkableGround(Transform level, LobbyPlan lobby)
    {
        PlotBounds(lobby, out var walkableCentre, out var walkableSize);
        var ground = new SceneObject("WalkableGround", level);
        var grassSize = new Vector3(walkableSize.X + (2f * GrassMargin), 0.04f, walkableSize.Z + (2f * GrassMargin));
        CinemaShapes.Part(ground.Transform, "Grass", PrimitiveMesh.Cube, walkableCentre with { Y = -0.08f }, grassSize, Grass);
        BuildPlotBounds(ground.Transform, walkableCentre, grassSize with { Y = 0.2f });

        // Paths never cross grids: a level that has its walkable floor already keeps that one.
        if (level.SceneObject.GetComponentInChildren<NavSurface>(includeInactive: true) is not null)
        {
            return;
        }

        var surface = ground.AddComponent<NavSurface>();
        surface.Center = walkableCentre;
        surface.Size = walkableSize;
        surface.AgentRadius = CustomerLooks.AgentRadius;
    }

    /// <summary>
    /// Solid ground under the whole plot, so that whoever walks out of the entrance stands on it, and
    /// unseen fences at its edge, so that nobody walks off the world.
    /// </summary>
    private static void BuildPlotBounds(Transform ground, Vector3 centre, Vector3 size)
    {
        var solid = new SceneObject("GroundBody", ground).AddComponent<BoxCollider>();
        solid.Center = centre;
        solid.Size = size;

        const float fenceHeight = 3f;
        const float fenceThickness = 0.5f;
        var halfX = size.X * 0.5f;
        var halfZ = size.Z * 0.5f;
        Fence(ground, "FenceSouth", new Vector3(centre.X, fenceHeight * 0.5f, centre.Z - halfZ), new Vector3(size.X, fenceHeight, fenceThickness));
        Fence(ground, "FenceNorth", new Vector3(centre.X, fenceHeight * 0.5f, centre.Z + halfZ), new Vector3(size.X, fenceHeight, fenceThickness));
        Fence(ground, "FenceWest", new Vector3(centre.X - halfX, fenceHeight * 0.5f, centre.Z), new Vector3(fenceThickness, fenceHeight, size.Z));
        Fence(ground, "FenceEast", new Vector3(centre.X + halfX, fenceHeight * 0.5f, centre.Z), new Vector3(fenceThickness, fenceHeight, size.Z));
    }

    private static void Fence(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var fence = new SceneObject(name, parent).AddComponent<BoxCollider>();
        fence.Center = centre;
        fence.Size = size;
    }

    /// <summary>Entry 0 is also where walking customers leave; the others are where they appear later on.</summary>
    private static Transform[] BuildSpawnPoints(Transform level, CinemaLayout layout)
    {
        var xs = layout.Road.SpawnX;
        var z = layout.Lobby.MinZ - RoadPlan.SpawnOffset;
        var points = new Transform[xs.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new SceneObject(i == 0 ? "CustomerExit" : "CustomerSpawn" + i, level);
            point.Transform.LocalPosition = new Vector3(xs[i], 0f, z);
            points[i] = point.Transform;
        }

        return points;
    }
}
