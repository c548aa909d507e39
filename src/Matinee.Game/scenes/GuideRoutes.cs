using MARLOK;

/// <summary>
/// Scene wiring for the guide line: each cinema has its own list of destinations, and the guide gets the list of
/// the cinema the level controller shows. The guide keeps its place in the list across starts; a place kept in
/// another cinema means nothing here, so in a cinema shown for the first time the guide starts from the first
/// destination (and skips those already paid off). It must come after the level controller in the scene.
/// </summary>
public sealed class GuideRoutes : Behaviour
{
    /// <summary>Preference key of the cinema whose list the guide's stored place belongs to.</summary>
    public const string GUIDE_LEVEL_KEY = "GuideLevel";

    public TutorialManager? guide;

    /// <summary>The destinations of each cinema, in level order.</summary>
    public Transform[][] routes = Array.Empty<Transform[]>();

    protected override void Awake()
    {
        if (guide is null || routes.Length == 0)
        {
            return;
        }

        var level = Math.Clamp(LevelController.LevelIndex, 0, routes.Length - 1);
        guide.destinations = routes[level];

        // A place stored before the cinema was stored with it belongs to the cinema shown then, which is this one.
        if (!Prefs.HasKey(GUIDE_LEVEL_KEY))
        {
            Prefs.SetInt(GUIDE_LEVEL_KEY, level);
        }
        else if (Prefs.GetInt(GUIDE_LEVEL_KEY, level) != level)
        {
            Prefs.SetInt(TutorialManager.DESTINATION_COUNT_KEY, 0);
            Prefs.SetInt(GUIDE_LEVEL_KEY, level);
        }
    }
}
