using System.Globalization;

namespace MARLOK;

/// <summary>
/// The lazily found single behaviour of class <typeparamref name="T"/>: the first lookup adopts the one in the
/// scene (destroying surplus copies) or creates one. Derived classes put their creation work in <see cref="OnAwake"/>.
/// </summary>
public abstract class Singleton<T> : Singleton
    where T : Singleton<T>, new()
{
    private static readonly object Lock = new();
    private static T? _instance;

    /// <summary>When true, the singleton's object survives scene loads.</summary>
    public bool _dontDestroyOnLoad;

    static Singleton() => StaticState.Register(static () => _instance = null);

    /// <summary>The one instance of <typeparamref name="T"/>; none while the application quits.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (Quitting)
            {
                world?.Log.Warning(string.Format(CultureInfo.InvariantCulture, SingletonMessages.Quitting, "Singleton", TypeName));
                return null;
            }

            lock (Lock)
            {
                if (_instance is not null && _instance.IsAlive && _instance.World == world)
                {
                    return _instance;
                }

                _instance = null;
                return world is null ? null : Locate(world, TypeName);
            }
        }
    }

    /// <summary>Runs once per object on creation; the place for a derived singleton's own creation work.</summary>
    protected virtual void OnAwake()
    {
    }

    protected sealed override void Awake()
    {
        base.Awake();
        if (_dontDestroyOnLoad)
        {
            DontDestroyOnLoad(CachedSceneObject);
        }

        OnAwake();
    }

    // Only messages need the name; asked for when one is written, so that finding the instance makes no string.
    private static string TypeName => typeof(T).FullName ?? typeof(T).Name;

    private static T Locate(World world, string name)
    {
        var found = world.FindObjectsOfType<T>();
        if (found.Count == 1)
        {
            _instance = found[0];
            return _instance;
        }

        if (found.Count > 1)
        {
            world.Log.Warning(string.Format(CultureInfo.InvariantCulture, SingletonMessages.Duplicates, "Singleton", name, "Singleton", name, found.Count));
            for (var i = 1; i < found.Count; i++)
            {
                Destroy(found[i]);
            }

            _instance = found[0];
            return _instance;
        }

        world.Log.Info(string.Format(CultureInfo.InvariantCulture, SingletonMessages.Missing, "Singleton", name));
        var owner = new SceneObject(string.Format(CultureInfo.InvariantCulture, SingletonMessages.CreatedName, "Singleton", name));

        var created = owner.Attach(new T());
        _instance = created;
        return created;
    }
}
