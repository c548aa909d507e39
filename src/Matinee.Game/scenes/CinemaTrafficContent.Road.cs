/// <summary>The car road south of the cinema: asphalt, the starting point, the parking places and the end of the road.</summary>
public static partial class CinemaTrafficContent
{
    private const float LaneMarkSpacing = 4f;

    private static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    private static readonly Color LaneMark = new(0.92f, 0.9f, 0.82f);
    private static readonly Color Pavement = new(0.62f, 0.6f, 0.57f);

    private static PathManager BuildRoad(Transform level, int levelIndex, CinemaLayout layout)
    {
        var lobby = layout.Lobby;
        var roadZ = lobby.MinZ - RoadPlan.RoadOffset;
        var westX = lobby.MinX - RoadPlan.Overhang;
        var eastX = lobby.MaxX + RoadPlan.Overhang;
        var length = eastX - westX;
        var middleX = (westX + eastX) * 0.5f;

        var roadObject = new SceneObject(RoadName, level);
        CinemaShapes.Part(roadObject.Transform, "Asphalt", PrimitiveMesh.Cube, new Vector3(middleX, -0.04f, roadZ), new Vector3(length, 0.06f, 3.6f), Asphalt);
        CinemaShapes.Part(roadObject.Transform, "Pavement", PrimitiveMesh.Cube, new Vector3(middleX, -0.04f, lobby.MinZ - RoadPlan.PavementOffset), new Vector3(length, 0.05f, 3.2f), Pavement);
        for (var x = westX + LaneMarkSpacing; x <= eastX - LaneMarkSpacing; x += LaneMarkSpacing)
        {
            CinemaShapes.FloorMark(roadObject.Transform, "Lane", new Vector3(x, 0f, roadZ), new Vector2(1.6f, 0.12f), LaneMark);
        }

        var road = roadObject.AddComponent<PathManager>();
        road.allCarsTemplates = CarTemplates(levelIndex);

        var start = new SceneObject("StartingPoint", roadObject.Transform);
        start.Transform.LocalPosition = new Vector3(lobby.MinX - RoadPlan.StartBeyond, 0f, roadZ);
        start.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        road.startingPoint = start.Transform;

        var endX = lobby.MaxX + RoadPlan.StartBeyond;
        var end = new SceneObject("EndPoint", roadObject.Transform);
        end.Transform.LocalPosition = new Vector3(endX, 0f, roadZ);
        CinemaShapes.Trigger(end, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 6f));
        road.endPoint = end.AddComponent<EndPoint>();

        // Where a car leaving the first place heads: far enough down the road that it is still driving when it
        // turns towards the end point 5 s later, so that it never ends its trip in plain view on the road.
        var detour = new SceneObject("FirstCarPoint", roadObject.Transform);
        detour.Transform.LocalPosition = new Vector3(endX - RoadPlan.FirstCarShort, 0f, roadZ);
        road.firstCarPoint = detour.Transform;

        var parkingX = layout.Road.ParkingX;
        for (var i = 0; i < parkingX.Length; i++)
        {
            var place = BuildParkingPlace(roadObject.Transform, i, new Vector3(parkingX[i], 0f, lobby.MinZ - RoadPlan.ParkingOffset));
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
