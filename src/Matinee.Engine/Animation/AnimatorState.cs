namespace Matinee.Engine;

/// <summary>A state of a layer: a named pose or clip with a length, looping or played once, and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, float length, bool loop)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Seconds the state's clip lasts at normal speed.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Transitions tried in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal List<AnimatorTransition> TransitionList => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(Layer.Controller, destination);
        _transitions.Add(transition);
        Layer.Controller.Touch();
        return transition;
    }
}
