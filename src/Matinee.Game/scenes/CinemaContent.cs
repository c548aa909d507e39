/// <summary>
/// Adds the cinema itself to every level object, after the cinema's plan: the customer manager with its queue
/// zone and customer looks, the ticket desks and screen halls (those that pads guard wait hidden), and then the
/// road, spawn points and food of the traffic builder.
/// </summary>
public static class CinemaContent
{
    public const string ManagerName = "CustomerManager";
    public const string HallName = "ScreenHall";

    public static void Build(SceneContext context)
    {
        var controller = CustomerAnimation.Build();
        var templates = CustomerLooks.BuildTemplates(controller);
        var emojis = CustomerLooks.BuildEmojis();
        for (var i = 0; i < context.Levels.Count && i < CinemaLayouts.All.Length; i++)
        {
            BuildLevel(context, context.Levels[i], i, CinemaLayouts.All[i], templates, emojis);
        }
    }

    private static void BuildLevel(SceneContext context, SceneObject level, int levelIndex, CinemaLayout layout, CustomerController[] templates, ParticleEffect[] emojis)
    {
        var palette = layout.Palette;
        var managerObject = new SceneObject(ManagerName, level.Transform);
        CinemaShapes.Trigger(managerObject, layout.QueueZoneCenter, layout.QueueZoneSize);
        var manager = managerObject.AddComponent<CustomerManager>();
        manager.customerTemplates = templates;
        manager.emojis = emojis;

        foreach (var plan in layout.Desks)
        {
            var desk = TicketDeskContent.Build(level.Transform, plan.Name, plan.Position, plan.WithClerk, palette);
            desk.SceneObject.SetActive(!layout.IsGuarded(plan.Name));
        }

        foreach (var plan in layout.Halls)
        {
            var hall = ScreenHallContent.Build(level.Transform, plan, palette);
            hall.SceneObject.SetActive(!layout.IsGuarded(plan.Name));
        }

        CinemaTrafficContent.Build(context, level, levelIndex, layout, manager);
    }
}
