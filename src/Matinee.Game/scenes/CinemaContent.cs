/// <summary>
/// Adds the cinema itself to every level object: the customer manager with its queue zone and
/// customer looks, two ticket desks (the second, with its clerk, waits for a pad), three screen
/// halls (the first open, two waiting for pads), and then the road, spawn points and food of the
/// traffic builder.
/// </summary>
public static class CinemaContent
{
    public const string ManagerName = "CustomerManager";
    public const string FirstDeskName = "TicketDesk1";
    public const string SecondDeskName = "TicketDesk2";
    public const string HallName = "ScreenHall";

    public static readonly Vector3 FirstDeskPosition = new(-3.5f, 0f, -5f);
    public static readonly Vector3 SecondDeskPosition = new(3.5f, 0f, -5f);

    /// <summary>Centres of the three halls, west to east.</summary>
    public static readonly Vector3[] HallCenters = [new(-9f, 0f, 10.5f), new(0f, 0f, 10.5f), new(9f, 0f, 10.5f)];

    /// <summary>The queue zone spans the entrance gap, which every arriving customer walks through, but no queue slot.</summary>
    private static readonly Vector3 QueueZoneCenter = new(0f, 1f, -12f);
    private static readonly Vector3 QueueZoneSize = new(8f, 2f, 2.4f);

    public static void Build(SceneContext context)
    {
        var controller = CustomerAnimation.Build();
        var templates = CustomerLooks.BuildTemplates(controller);
        var emojis = CustomerLooks.BuildEmojis();
        for (var i = 0; i < context.Levels.Count; i++)
        {
            BuildLevel(context, context.Levels[i], i, templates, emojis);
        }
    }

    private static void BuildLevel(SceneContext context, SceneObject level, int levelIndex, CustomerController[] templates, ParticleEffect[] emojis)
    {
        var palette = CinemaPalette.ForLevel(levelIndex);
        var managerObject = new SceneObject(ManagerName, level.Transform);
        CinemaShapes.Trigger(managerObject, QueueZoneCenter, QueueZoneSize);
        var manager = managerObject.AddComponent<CustomerManager>();
        manager.customerTemplates = templates;
        manager.emojis = emojis;

        TicketDeskContent.Build(level.Transform, FirstDeskName, FirstDeskPosition, withClerk: false, palette);
        var second = TicketDeskContent.Build(level.Transform, SecondDeskName, SecondDeskPosition, withClerk: true, palette);
        second.SceneObject.SetActive(false);

        for (var i = 0; i < HallCenters.Length; i++)
        {
            var hall = ScreenHallContent.Build(level.Transform, HallName + (i + 1), HallCenters[i], palette);
            hall.SceneObject.SetActive(i == 0);
        }

        CinemaTrafficContent.Build(context, level, levelIndex, manager);
    }
}
