using MARLOK;

/// <summary>The food stations: a counter against a side wall with its item on top, the volume where the player and buying customers stand, and its money pile.</summary>
public static partial class CinemaTrafficContent
{
    private const float CounterHeight = 1f;

    private static readonly Color CounterItemColor = new(0.95f, 0.95f, 0.92f);
    private static readonly Color PopcornRed = new(0.85f, 0.15f, 0.15f);
    private static readonly Color PopcornYellow = new(1f, 0.88f, 0.45f);
    private static readonly Color SodaBlue = new(0.2f, 0.45f, 0.85f);

    /// <summary>
    /// A station whose counter stands against a wall and faces the lobby, turned as its plan says.
    /// Its volume covers the floor in front of the counter.
    /// </summary>
    private static ResourceManager BuildFoodStation(Transform level, in StationPlan plan, CollectibleInfo kind, CinemaPalette palette)
    {
        var station = new SceneObject(plan.Name, level);
        station.Transform.LocalPosition = plan.Position;

        // The counter's local forward faces the lobby.
        station.Transform.LocalRotation = Turn(plan.Yaw);
        var t = station.Transform;
        var isPopcorn = plan.IsPopcorn;
        CinemaShapes.Block(t, "Counter", Vector3.Zero, new Vector3(1.4f, CounterHeight, 1f), palette.Counter);
        CinemaShapes.Part(t, "CounterTop", PrimitiveMesh.Cube, new Vector3(0f, CounterHeight + 0.03f, 0f), new Vector3(1.5f, 0.06f, 1.1f), palette.CounterTop);
        CinemaShapes.Part(t, "Sign", PrimitiveMesh.Cube, new Vector3(0f, 2.1f, -0.4f), new Vector3(1.3f, 0.45f, 0.08f), palette.Marking);
        CinemaShapes.FloorMark(t, "ServingSpot", new Vector3(0f, 0f, 1.3f), new Vector2(1.2f, 0.9f), palette.CounterTop);

        var counterItem = BuildCounterItem(t, isPopcorn);
        var pickUp = new SceneObject("PickUpPoint", t);
        pickUp.Transform.LocalPosition = new Vector3(0.5f, 0f, 1.2f);

        CinemaShapes.Trigger(station, new Vector3(0f, 1f, 1.5f), new Vector3(2.2f, 2f, 1.8f));
        var resources = station.AddComponent<ResourceManager>();
        resources._resource = kind._template;
        resources._spawnPoint = counterItem;
        resources._pickUpPoint = pickUp.Transform;

        // The pile is a child of the station, so that a pad revealing the station reveals its pile too.
        var pileOffset = Vector3.Transform(plan.PileOffset, Quaternion.Inverse(station.Transform.LocalRotation));
        resources.moneyStacker = PlayerContent.CreateMoneyPile(t, pileOffset);
        return resources;
    }

    /// <summary>A turn about the vertical by <paramref name="degrees"/>: 90 turns a thing's front from north to east.</summary>
    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    /// <summary>The item shown on the counter: a striped popcorn box, or a soda cup with a straw.</summary>
    private static SceneObject BuildCounterItem(Transform station, bool isPopcorn)
    {
        var item = new SceneObject("CounterItem", station);
        item.Transform.LocalPosition = new Vector3(0f, CounterHeight + 0.06f, 0f);
        var t = item.Transform;
        if (isPopcorn)
        {
            CinemaShapes.Part(t, "Box", PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.32f, 0.4f, 0.32f), CounterItemColor);
            CinemaShapes.Part(t, "Stripe", PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.1f, 0.41f, 0.33f), PopcornRed);
            CinemaShapes.Part(t, "Puffs", PrimitiveMesh.Sphere, new Vector3(0f, 0.43f, 0f), new Vector3(0.34f, 0.16f, 0.34f), PopcornYellow);
            return item;
        }

        CinemaShapes.Part(t, "Cup", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.26f, 0.2f, 0.26f), SodaBlue);
        CinemaShapes.Part(t, "Lid", PrimitiveMesh.Cylinder, new Vector3(0f, 0.41f, 0f), new Vector3(0.28f, 0.015f, 0.28f), CounterItemColor);
        CinemaShapes.Part(t, "Straw", PrimitiveMesh.Cylinder, new Vector3(0.04f, 0.52f, 0f), new Vector3(0.03f, 0.1f, 0.03f), PopcornRed);
        return item;
    }
}
