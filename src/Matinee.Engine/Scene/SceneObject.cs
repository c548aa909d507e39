namespace Matinee.Engine;

/// <summary>
/// An object of the scene (or of a template): a name, a tag, a layer, an activation flag,
/// a <see cref="Transform"/> and the components attached to it.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the running world's scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(World.Current, name, parent, isTemplate: false, addToScene: true)
    {
    }

    internal SceneObject(World world, string name, Transform? parent, bool isTemplate, bool addToScene)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        IsTemplateRoot = isTemplate && parent is null;
        if (parent is not null)
        {
            parent.AttachChildRaw(Transform);
            RecomputeActive();
        }
        else if (!isTemplate && addToScene)
        {
            world.AddRoot(this);
            RecomputeActive();
        }
    }

    /// <summary>Creates an inactive object tree outside the scene, to be cloned with <see cref="World.Instantiate(SceneObject, Transform?)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(World.Current, name, null, isTemplate: true, addToScene: false);

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>False once the object has been destroyed at the end of a frame.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True for the root of a template tree, which lives outside the scene.</summary>
    public bool IsTemplateRoot { get; }

    /// <summary>Whether the object survives scene loads.</summary>
    public bool SurvivesLoad { get; internal set; }

    internal bool DestroyQueued { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and it is part of the scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public bool InScene
    {
        get
        {
            var root = Transform.Root.SceneObject;
            return root.IsAlive && !root.IsTemplateRoot && root.World.IsRoot(root);
        }
    }

    public static implicit operator bool(SceneObject? o) => o is not null && o.IsAlive;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive)
        {
            return;
        }

        _activeSelf = value;
        Transform.NoteActivityChanged();
        World.PropagateActivation(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere; its creation hooks run at once if the object is live.</summary>
    public T Attach<T>(T component)
        where T : Component
    {
        component.Bind(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i].IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i].IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of the kind on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || _activeInHierarchy || !InScene)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child._activeSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => IsAlive ? Name : "(destroyed " + Name + ")";

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed() => IsAlive = false;

    /// <summary>Brings a retired object back with the name, tag, layer and activation flag of <paramref name="source"/>, outside the scene.</summary>
    internal void ReviveFrom(SceneObject source)
    {
        Name = source.Name;
        Tag = source.Tag;
        Layer = source.Layer;
        _activeSelf = source._activeSelf;
        Transform.NoteActivityChanged();
        SurvivesLoad = false;
        DestroyQueued = false;
        BehaviourHooks = HookMask.None;
        IsAlive = true;
    }

    /// <summary>Called once a retired tree has been taken out of the scene, if <see cref="World.Retire"/> asked for it.</summary>
    internal Action<SceneObject>? OnRetired { get; set; }

    internal void OnParentChanged(Transform? oldParent)
    {
        if (oldParent is null && Transform.Parent is not null)
        {
            World.RemoveRoot(this);
        }
        else if (oldParent is not null && Transform.Parent is null && !IsTemplateRoot)
        {
            World.AddRoot(this);
        }

        World.PropagateActivation(this);
    }

    /// <summary>Recomputes the cached in-hierarchy flag from the parent; true when it changed.</summary>
    internal bool RecomputeActive()
    {
        var parent = Transform.Parent;
        bool value;
        if (!_activeSelf || !IsAlive)
        {
            value = false;
        }
        else if (parent is not null)
        {
            value = parent.SceneObject._activeInHierarchy;
        }
        else
        {
            value = !IsTemplateRoot && World.IsRoot(this);
        }

        var changed = value != _activeInHierarchy;
        _activeInHierarchy = value;
        return changed;
    }

    internal void SetActiveSelfRaw(bool value)
    {
        _activeSelf = value;
        Transform.NoteActivityChanged();
    }

    internal List<Component> ComponentList => _components;

    /// <summary>Every hook any of its behaviours overrides; it only grows, so a hook in it may have nobody left to run it.</summary>
    internal HookMask BehaviourHooks { get; set; }
}
