/// <summary>The car road south of the cinema: asphalt, the starting point, the parking places and the end of the road.</summary>
public static partial class CinemaTrafficContent
{
    public const float RoadZ = -17f;
    public const float ParkingZ = -14.5f;

    /// <summary>Parking places in registration order; the first is the road's <c>firstPoint</c>.</summary>
    public static readonly float[] ParkingX = [-9f, -6f, -3f];

    public static readonly Vector3 StartingPosition = new(-30f, 0f, RoadZ);
    public static readonly Vector3 EndPosition = new(30f, 0f, RoadZ);

    /// <summary>
    /// Where a car leaving the first place heads: far enough down the road that it is still driving when it
    /// turns towards the end point 5 s later, so that it never ends its trip in plain view on the road.
    /// </summary>
    public static readonly Vector3 FirstCarPosition = new(26f, 0f, RoadZ);

    private static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    private static readonly Color LaneMark = new(0.92f, 0.9f, 0.82f);
    private static readonly Color Pavement = new(0.62f, 0.6f, 0.57f);

    private static PathManager BuildRoad(Transform level, int levelIndex)
    {
        var roadObject = new SceneObject(RoadName, level);
        CinemaShapes.Part(roadObject.Transform, "Asphalt", PrimitiveMesh.Cube, new Vector3(0f, -0.04f, RoadZ), new Vector3(64f, 0.06f, 3.6f), Asphalt);
        CinemaShapes.Part(roadObject.Transform, "Pavement", PrimitiveMesh.Cube, new Vector3(0f, -0.04f, -13.6f), new Vector3(64f, 0.05f, 3.2f), Pavement);
        for (var x = -28; x <= 28; x += 4)
        {
            CinemaShapes.FloorMark(roadObject.Transform, "Lane" + x, new Vector3(x, 0f, RoadZ), new Vector2(1.6f, 0.12f), LaneMark);
        }

        var road = roadObject.AddComponent<PathManager>();
        road.allCarsTemplates = CarTemplates(levelIndex);

        var start = new SceneObject("StartingPoint", roadObject.Transform);
        start.Transform.LocalPosition = StartingPosition;
        start.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        road.startingPoint = start.Transform;

        var end = new SceneObject("EndPoint", roadObject.Transform);
        end.Transform.LocalPosition = EndPosition;
        CinemaShapes.Trigger(end, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 6f));
        road.endPoint = end.AddComponent<EndPoint>();

        var detour = new SceneObject("FirstCarPoint", roadObject.Transform);
        detour.Transform.LocalPosition = FirstCarPosition;
        road.firstCarPoint = detour.Transform;

        for (var i = 0; i < ParkingX.Length; i++)
        {
            var place = BuildParkingPlace(roadObject.Transform, i, new Vector3(ParkingX[i], 0f, ParkingZ));
            if (i == 0)
            {
                road.firstPoint = place;
            }
        }

        return road;
    }

    /// <summary>A marked bay; cars park nose to the cinema.</summary>
    private static ParkingPoint BuildParkingPlace(Transform road, int index, Vector3 position)
    {
        var place = new SceneObject("ParkingPlace" + (index + 1), road);
        place.Transform.LocalPosition = position;
        CinemaShapes.FloorMark(place.Transform, "LineWest", new Vector3(-1.25f, 0f, 0f), new Vector2(0.1f, 3.2f), LaneMark);
        CinemaShapes.FloorMark(place.Transform, "LineEast", new Vector3(1.25f, 0f, 0f), new Vector2(0.1f, 3.2f), LaneMark);
        return place.AddComponent<ParkingPoint>();
    }
}
