/// <summary>
/// Adds the cinema's arrivals and food to one level object: the spawn points and exit of walking
/// customers, the car road with its parking places and car looks, the popcorn station that is open
/// from the start, and the soda station, storage and dustbin that purchase pads reveal later.
/// </summary>
public static partial class CinemaTrafficContent
{
    public const string PopcornStationName = "PopcornStation";
    public const string SodaStationName = "SodaStation";
    public const string StorageName = "Storage";
    public const string DustbinName = "Dustbin";
    public const string RoadName = "CarRoad";

    /// <summary>Entry 0 is also where walking customers leave; the others are where they appear later on.</summary>
    /// <summary>The walkable box: its top is the floor, and it reaches from past the road's ends to the north wall.</summary>
    public static readonly Vector3 WalkableCenter = new(0f, -0.1f, -2f);
    public static readonly Vector3 WalkableSize = new(64f, 0.2f, 36f);

    private static readonly Color Grass = new(0.45f, 0.62f, 0.36f);

    public static readonly Vector3[] SpawnPointPositions = [new(0f, 0f, -15f), new(-4f, 0f, -15f), new(4f, 0f, -15f)];

    /// <summary>
    /// Builds this content under <paramref name="level"/> and wires it to the level's
    /// <paramref name="customerManager"/> (its spawn points and its road).
    /// </summary>
    public static void Build(SceneContext context, SceneObject level, int levelIndex, CustomerManager customerManager)
    {
        var palette = CinemaPalette.ForLevel(levelIndex);
        BuildWalkableGround(level.Transform);
        customerManager.customerSpawnPoint = BuildSpawnPoints(level.Transform);
        customerManager.pathManager = BuildRoad(level.Transform, levelIndex);

        var kinds = ItemKinds.Of(context.World);
        if (kinds is null)
        {
            context.World.Log.Warning("The item kinds are not built yet; level " + levelIndex + " gets no food stations.");
            return;
        }

        BuildFoodStation(level.Transform, PopcornStationName, PopcornStationPosition, facingEast: true, kinds.PopCorn, isPopcorn: true, palette);
        var soda = BuildFoodStation(level.Transform, SodaStationName, SodaStationPosition, facingEast: false, kinds.Soda, isPopcorn: false, palette);
        soda.SceneObject.SetActive(false);

        BuildStorage(level.Transform, [kinds.PopCorn, kinds.Soda], palette).SceneObject.SetActive(false);
        BuildDustbin(level.Transform, palette).SceneObject.SetActive(false);
    }

    /// <summary>
    /// One walkable grid for the whole plot: the cinema floor and the strip outside its south wall with the
    /// road, the car park and the spawn points, so that a path runs from the road through the entrance.
    /// </summary>
    private static void BuildWalkableGround(Transform level)
    {
        var ground = new SceneObject("WalkableGround", level);
        CinemaShapes.Part(ground.Transform, "Grass", PrimitiveMesh.Cube, new Vector3(0f, -0.08f, -2f), new Vector3(70f, 0.04f, 42f), Grass);
        BuildPlotBounds(ground.Transform);

        // Paths never cross grids: a level that has its walkable floor already keeps that one.
        if (level.SceneObject.GetComponentInChildren<NavSurface>(includeInactive: true) is not null)
        {
            return;
        }

        var surface = ground.AddComponent<NavSurface>();
        surface.Center = WalkableCenter;
        surface.Size = WalkableSize;
        surface.AgentRadius = CustomerLooks.AgentRadius;
    }

    /// <summary>
    /// Solid ground under the whole plot, so that whoever walks out of the entrance stands on it, and
    /// unseen fences at its edge, so that nobody walks off the world.
    /// </summary>
    private static void BuildPlotBounds(Transform ground)
    {
        var centre = new Vector3(0f, -0.1f, -2f);
        var size = new Vector3(70f, 0.2f, 42f);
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

    private static Transform[] BuildSpawnPoints(Transform level)
    {
        var points = new Transform[SpawnPointPositions.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new SceneObject(i == 0 ? "CustomerExit" : "CustomerSpawn" + i, level);
            point.Transform.LocalPosition = SpawnPointPositions[i];
            points[i] = point.Transform;
        }

        return points;
    }
}
