namespace Matinee.Engine;

/// <summary>Scenes registered by name as builders; a load replaces the scene at the end of the frame.</summary>
public sealed class SceneRegistry
{
    private readonly World _world;
    private readonly List<(string Name, Action<World> Build)> _scenes = new();
    private int _pending = -1;

    internal SceneRegistry(World world) => _world = world;

    /// <summary>The name of the scene built last, or empty before any.</summary>
    public string ActiveName { get; private set; } = string.Empty;

    /// <summary>The registration index of the active scene, or -1.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public int Count => _scenes.Count;

    /// <summary>The registered names, in the order they were registered.</summary>
    public IReadOnlyList<string> Names => _scenes.ConvertAll(s => s.Name);

    /// <summary>Number of scene loads completed so far.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoadPending => _pending >= 0;

    public void Register(string name, Action<World> build)
    {
        var index = IndexOf(name);
        if (index >= 0)
        {
            _scenes[index] = (name, build);
        }
        else
        {
            _scenes.Add((name, build));
        }
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    /// <summary>Asks for a scene by name; it replaces the current one at the end of the frame.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _world.Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered.");
            return;
        }

        _pending = index;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= _scenes.Count)
        {
            _world.Log.Error("Scene with build index " + index + " couldn't be loaded.");
            return;
        }

        _pending = index;
    }

    /// <summary>Builds a scene at once; for start-up and tests.</summary>
    public void LoadNow(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _world.Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered.");
            return;
        }

        Build(index);
    }

    internal void ProcessPendingLoad()
    {
        if (_pending < 0)
        {
            return;
        }

        var index = _pending;
        _pending = -1;
        Build(index);
    }

    private void Build(int index)
    {
        foreach (var root in _world.Roots.ToArray())
        {
            if (!root.SurvivesLoad)
            {
                _world.DestroyNow(root);
            }
        }

        ActiveName = _scenes[index].Name;
        ActiveIndex = index;
        _world.BuildScene(_scenes[index].Build);
        LoadCount++;

        // A scene change is a moment to keep: what the old scene left and the new one set up reach the disk now.
        _world.Prefs.Flush();
    }
}
