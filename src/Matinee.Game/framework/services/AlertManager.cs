namespace MARLOK;

/// <summary>
/// Raises pop-up alerts from a pool of clones of the alert template ("UI/Alert" in the resources).
/// One manager lives for the whole run; a later scene's copy removes itself.
/// </summary>
public sealed class AlertManager : CachedBehaviour
{
    /// <summary>Where the alert template lies in the resources.</summary>
    public const string AlertTemplatePath = "UI/Alert";

    private static AlertManager? _instance;
    private static Alert? _alertTemplate;

    static AlertManager() => StaticState.Register(ResetStatics);

    /// <summary>The pool of alert objects; none until a manager has been created.</summary>
    public static ObjectPool<Alert>? AlertPool { get; private set; }

    protected override void Awake()
    {
        if (_instance is not null && _instance.IsAlive && _instance.World == World)
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
        base.Awake();
        _alertTemplate = LoadTemplate();
        AlertPool = new ObjectPool<Alert>(CreateAlert, null, OnReturn, null, collectionCheck: false, defaultCapacity: 10, maxSize: 10000);
    }

    /// <summary>Shows <paramref name="alertMessage"/>; it stands still for <paramref name="delay"/> s, then rises and fades for <paramref name="duration"/> s.</summary>
    public static void Notification(string alertMessage, float duration, float delay)
    {
        if (AlertPool is null || !_alertTemplate)
        {
            World.CurrentOrNull?.Log.Warning("The alert \"" + alertMessage + "\" is not shown: there is no alert manager with an alert template (" + AlertTemplatePath + ").");
            return;
        }

        AlertPool.Get().DoAnimation(alertMessage, duration, delay);
    }

    private Alert? LoadTemplate()
    {
        var resources = World.Resources;
        return resources.Load<Alert>(AlertTemplatePath) ?? resources.Load<SceneObject>(AlertTemplatePath)?.GetComponent<Alert>();
    }

    private Alert CreateAlert() => Instantiate(_alertTemplate!, CachedTransform);

    private static void OnReturn(Alert alert)
    {
        if (alert)
        {
            alert.CachedSceneObject.Hide();
        }
    }

    private static void ResetStatics()
    {
        _instance = null;
        _alertTemplate = null;
        AlertPool = null;
    }
}
