namespace Matinee.Engine;

/// <summary>
/// A way from one state (or from any state) to another: it fires when all its conditions hold and,
/// if it has an exit time, once the source state has played that far. Built with chained calls.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        Controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>The conditions themselves, for the animators that test them every frame.</summary>
    internal List<AnimatorCondition> ConditionList => _conditions;

    /// <summary>When set, the transition waits until the source state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    public float ExitTime { get; private set; }

    /// <summary>Seconds over which the drawing blends from the old state into the new one.</summary>
    public float Duration { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal AnimatorController Controller { get; }

    /// <summary>Adds a condition on a parameter; an undeclared parameter is declared as a bool (If/IfNot) or an int.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var index = Controller.IndexOf(Animator.StringToHash(parameter));
        if (index < 0)
        {
            var type = mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot ? AnimatorParameterType.Bool : AnimatorParameterType.Int;
            Controller.AddParameter(parameter, type);
            index = Controller.IndexOf(Animator.StringToHash(parameter));
        }

        _conditions.Add(new AnimatorCondition(index, Controller.Parameters[index].NameHash, mode, threshold));
        Controller.Touch();
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedExitTime)
    {
        HasExitTime = true;
        ExitTime = normalizedExitTime;
        Controller.Touch();
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        Controller.Touch();
        return this;
    }
}
