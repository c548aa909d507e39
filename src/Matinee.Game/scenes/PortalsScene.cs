/// <summary>
/// The portal demo: a hall, a garden and a hidden long tunnel joined by two portal pairs (one turned 90°, one
/// 180°), a short tunnel that is long inside, and a hand-built doorway; a first-person player who throws balls.
/// Start it with <c>--scene portals</c> or from the title screen.
/// </summary>
public static class PortalsScene
{
    public static void Build(World world)
    {
        PortalsContent.BuildPlaces();
        var player = PortalsContent.BuildPlayer();
        PortalsContent.BuildPairs();
        PortalsContent.BuildTunnels();
        PortalsContent.BuildSimpleDoorway(player);
        PortalsContent.BuildBoxes();
        new SceneObject("PortalEvents").AddComponent<portalEventsListenerExample>();
        FrameworkContent.BuildDemoInterface();
    }
}
