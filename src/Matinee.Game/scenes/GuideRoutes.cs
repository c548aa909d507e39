using MARLOK;

/// <summary>
/// Scene wiring for the guide line: each cinema has its own list of destinations, and the guide gets the list of
/// the cinema the level controller shows. It must come after the level controller in the scene.
/// </summary>
public sealed class GuideRoutes : Behaviour
{
    public TutorialManager? guide;

    /// <summary>The destinations of each cinema, in level order.</summary>
    public Transform[][] routes = Array.Empty<Transform[]>();

    protected override void Awake()
    {
        if (guide is null || routes.Length == 0)
        {
            return;
        }

        guide.destinations = routes[Math.Clamp(LevelController.LevelIndex, 0, routes.Length - 1)];
    }
}
