using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Something attached to a <see cref="SceneObject"/>. Also offers the scene operations that
/// behaviours use unqualified: cloning, destruction and component lookups.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException(GetType().Name + " is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public World World => SceneObject.World;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && _sceneObject is not null && _sceneObject.IsAlive;

    internal bool IsDestroyed { get; set; }

    internal bool DestroyQueued { get; set; }

    public static implicit operator bool(Component? c) => c is not null && c.IsAlive;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Clones a template (or any object) into the scene.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
        => original.World.Instantiate(original, parent);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => original.World.Instantiate(original, position, rotation, parent);

    /// <summary>Clones the object a component sits on and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component => original.World.Instantiate(original, parent);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => original.World.Instantiate(original, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target)
        {
            target!.World.Destroy(target, delay);
        }
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target)
        {
            target!.World.Destroy(target);
        }
    }

    public static void DontDestroyOnLoad(SceneObject target) => target.World.KeepAcrossLoads(target);

    internal void Bind(SceneObject owner)
    {
        if (_sceneObject is not null)
        {
            throw new InvalidOperationException(GetType().Name + " is already attached to " + _sceneObject.Name + ".");
        }

        _sceneObject = owner;
    }

    internal Component CloneFor(SceneObject owner)
    {
        var copy = (Component)MemberwiseClone();
        FieldCopier.DropOwnStorage(copy);
        copy._sceneObject = owner;
        copy.IsDestroyed = false;
        copy.DestroyQueued = false;
        if (copy is IRegistered registered)
        {
            registered.RegistryIndex = -1;
        }

        copy.ResetForClone();
        return copy;
    }

    /// <summary>Makes a retired component the same as a fresh clone of <paramref name="source"/> would be, on its own object.</summary>
    internal void ReviveFrom(Component source)
    {
        var owner = _sceneObject;
        FieldCopier.Copy(source, this);
        _sceneObject = owner;
        IsDestroyed = false;
        DestroyQueued = false;
        if (this is IRegistered registered)
        {
            registered.RegistryIndex = -1;
        }

        ResetForClone();
    }

    /// <summary>
    /// Clears per-instance engine state that a shallow copy must not share. Own storage (see
    /// <see cref="OwnStorageAttribute"/>) is null on a fresh clone and kept on a revived one: make it or empty it here.
    /// </summary>
    internal virtual void ResetForClone()
    {
    }

    /// <summary>
    /// Runs on each component of a tree that <see cref="World.Stock"/> made for later: room the component keeps for
    /// itself can be made now, at that quiet moment, instead of when the tree is first brought back.
    /// </summary>
    internal virtual void PrepareStocked()
    {
    }

    /// <summary>
    /// Runs on each component of a tree stocked for later play (see <see cref="World.Stock"/>), after the engine's own
    /// preparing: make here what the component keeps for itself (own storage, bound delegates, room in its lists), so
    /// that its first return into play costs no more than the later ones.
    /// </summary>
    protected virtual void OnStocked()
    {
    }

    internal void CallOnStocked() => OnStocked();

    /// <summary>Called after a clone's references have been remapped, before its creation hooks.</summary>
    internal virtual void AfterClone(Component source)
    {
    }
}
