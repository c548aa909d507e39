namespace MARLOK;

/// <summary>
/// A behaviour that remembers its own transform and scene object once, on creation, so that subclasses
/// and other framework classes never look them up again.
/// </summary>
public class CachedBehaviour : Behaviour
{
    /// <summary>The transform of this behaviour's own object; set on creation.</summary>
    public Transform CachedTransform = null!;

    /// <summary>This behaviour's own object; set on creation.</summary>
    public SceneObject CachedSceneObject = null!;

    /// <summary>Caches the transform and the object. A subclass that overrides this calls the base first.</summary>
    protected override void Awake()
    {
        CachedTransform = Transform;
        CachedSceneObject = SceneObject;
    }
}
