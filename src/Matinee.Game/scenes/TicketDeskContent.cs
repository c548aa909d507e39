using MARLOK;

/// <summary>
/// Builds a ticket desk facing south: the counter, the ticket point with its queue marks, the trigger
/// volume that reaches from the player's serving spot to just behind the ticket point, the desk's money
/// pile and, for a desk with a clerk, the clerk behind the counter.
/// </summary>
internal static class TicketDeskContent
{
    /// <summary>Distance from the counter to the ticket point in front of it and to the serving spot behind it.</summary>
    public const float CounterReach = 1.2f;

    /// <summary>
    /// How far the desk's volume reaches past the ticket point towards the queue: the head's body
    /// overlaps it, the next customer (one unit back) stays clear, so the head enters it once.
    /// </summary>
    public const float VolumeBehindTicketPoint = 0.4f;

    public const int QueueMarks = 5;

    /// <summary>The pile lies 1.8 m east of the desk on the player's side; the desk is turned, so in its own space that is west and behind.</summary>
    private static readonly Vector3 PileOffset = new(-1.8f, 0f, -CounterReach);

    public static TicketTable Build(Transform level, string name, Vector3 position, bool withClerk, CinemaPalette palette)
    {
        var desk = new SceneObject(name, level);
        desk.Transform.LocalPosition = position;

        // Facing south: the desk's forward (and the queue) points to -Z.
        desk.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        CinemaShapes.Block(desk.Transform, "Counter", Vector3.Zero, new Vector3(2.2f, 1.05f, 0.7f), palette.Counter);
        CinemaShapes.Part(desk.Transform, "CounterTop", PrimitiveMesh.Cube, new Vector3(0f, 1.08f, 0f), new Vector3(2.3f, 0.06f, 0.8f), palette.CounterTop);
        CinemaShapes.Part(desk.Transform, "Sign", PrimitiveMesh.Cube, new Vector3(0f, 2.2f, -0.2f), new Vector3(1.6f, 0.5f, 0.08f), palette.Marking);

        var ticketPoint = new SceneObject("TicketPoint", desk.Transform);
        ticketPoint.Transform.LocalPosition = new Vector3(0f, 0f, CounterReach);
        for (var i = 0; i < QueueMarks; i++)
        {
            CinemaShapes.FloorMark(desk.Transform, "QueueMark" + i, new Vector3(0f, 0f, CounterReach + i), new Vector2(0.5f, 0.12f), palette.Marking);
        }

        CinemaShapes.FloorMark(desk.Transform, "ServingSpot", new Vector3(0f, 0f, -CounterReach), new Vector2(0.9f, 0.9f), palette.CounterTop);

        var front = CounterReach + VolumeBehindTicketPoint;
        var back = CounterReach + 0.6f;
        CinemaShapes.Trigger(desk, new Vector3(0f, 1f, (front - back) * 0.5f), new Vector3(2.2f, 2f, front + back));

        var table = desk.AddComponent<TicketTable>();
        table.ticketPoint = ticketPoint.Transform;
        table.isReceptionGirl = withClerk;
        table.moneyStacker = PlayerContent.CreateMoneyPile(desk.Transform, PileOffset);
        if (withClerk)
        {
            BuildClerk(desk.Transform, palette);
        }

        return table;
    }

    /// <summary>The clerk is scenery: a figure behind the counter, beside the player's spot, that nothing walks into.</summary>
    private static void BuildClerk(Transform desk, CinemaPalette palette)
    {
        var clerk = new SceneObject("Clerk", desk);
        clerk.Transform.LocalPosition = new Vector3(0.75f, 0f, -0.75f);
        CinemaShapes.Part(clerk.Transform, "Torso", PrimitiveMesh.Capsule, new Vector3(0f, 0.65f, 0f), new Vector3(0.5f, 0.6f, 0.5f), palette.Marking);
        CinemaShapes.Part(clerk.Transform, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.42f), new Color(0.96f, 0.8f, 0.66f));
        CinemaShapes.Part(clerk.Transform, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 1.72f, 0f), new Vector3(0.36f, 0.05f, 0.36f), palette.Counter);
    }
}
