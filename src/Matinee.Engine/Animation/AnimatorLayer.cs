namespace Matinee.Engine;

/// <summary>One layer of a controller: its own state machine and a weight with which its pose lies over the layers below.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();

    internal AnimatorLayer(AnimatorController controller, string name, float defaultWeight)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = Math.Clamp(defaultWeight, 0f, 1f);
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    /// <summary>The weight every animator starts this layer with.</summary>
    public float DefaultWeight { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tried from whatever state plays, before the state's own transitions.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    internal List<AnimatorTransition> AnyStateTransitionList => _anyStateTransitions;

    /// <summary>The state the layer plays first: the first state added unless set otherwise.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, float length, bool loop = true)
    {
        var state = new AnimatorState(this, name, length, loop);
        _states.Add(state);
        DefaultState ??= state;
        Controller.Touch();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(Controller, destination);
        _anyStateTransitions.Add(transition);
        Controller.Touch();
        return transition;
    }

    public AnimatorState? FindState(int nameHash)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].NameHash == nameHash)
            {
                return _states[i];
            }
        }

        return null;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));
}
