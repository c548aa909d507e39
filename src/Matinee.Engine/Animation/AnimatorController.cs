namespace Matinee.Engine;

/// <summary>
/// A shareable animation asset: parameters, and layers of states with transitions on those parameters.
/// Many animators can play one controller; each keeps its own parameter values and current states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<int, int> _parameterIndex = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    internal List<AnimatorLayer> LayerList => _layers;

    /// <summary>Bumps whenever the asset changes shape, so animators playing it rebind.</summary>
    internal int Version { get; private set; }

    /// <summary>Declares a parameter; declaring a name again keeps the first declaration.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var parameter = new AnimatorParameter(name, type, defaultValue);
        if (_parameterIndex.TryAdd(parameter.NameHash, _parameters.Count))
        {
            _parameters.Add(parameter);
            Touch();
        }

        return this;
    }

    /// <summary>Adds a layer; the first one is the base layer, which plays at full weight by default.</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorLayer(this, name, _layers.Count == 0 ? 1f : defaultWeight);
        _layers.Add(layer);
        Touch();
        return layer;
    }

    /// <summary>The position of the parameter with this hash, or -1.</summary>
    public int IndexOf(int nameHash) => _parameterIndex.TryGetValue(nameHash, out var index) ? index : -1;

    internal void Touch() => Version++;
}
