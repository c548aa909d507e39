using System.Globalization;

namespace MARLOK;

/// <summary>
/// The lazily found single settings asset of class <typeparamref name="T"/>: the first lookup takes the one
/// in the packaged resources (dropping surplus copies) or makes a fresh one with default values.
/// </summary>
public abstract class SingletonScriptable<T> : SingletonScriptable
    where T : SingletonScriptable<T>, new()
{
    private static readonly object Lock = new();
    private static T? _instance;

    static SingletonScriptable() => StaticState.Register(static () => _instance = null);

    /// <summary>The one asset of <typeparamref name="T"/>; none while the application quits.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            var name = typeof(T).FullName ?? typeof(T).Name;
            if (!Quitting && world is { IsQuitting: true })
            {
                OnApplicationQuit();
            }

            if (Quitting)
            {
                world?.Log.Warning(string.Format(CultureInfo.InvariantCulture, SingletonMessages.Quitting, "SingletonScriptable", name));
                return null;
            }

            lock (Lock)
            {
                if (_instance)
                {
                    return _instance;
                }

                _instance = Locate(world, name);
                return _instance;
            }
        }
    }

    private static T Locate(World? world, string name)
    {
        var found = world?.Resources.LoadAll<T>(string.Empty) ?? new List<T>();
        found.RemoveAll(static asset => asset.IsDestroyed);
        if (found.Count == 1)
        {
            return found[0];
        }

        if (found.Count > 1)
        {
            world!.Log.Warning(string.Format(CultureInfo.InvariantCulture, SingletonMessages.Duplicates, "SingletonScriptable", name, "SingletonScriptable", name, found.Count));
            for (var i = 1; i < found.Count; i++)
            {
                Destroy(found[i]);
            }

            return found[0];
        }

        world?.Log.Info(string.Format(CultureInfo.InvariantCulture, SingletonMessages.Missing, "SingletonScriptable", name));
        return new T();
    }
}
