namespace Matinee.Engine;

/// <summary>One test a transition makes on a parameter before it may fire.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(int parameterIndex, int parameterHash, AnimatorConditionMode mode, float threshold)
    {
        ParameterIndex = parameterIndex;
        ParameterHash = parameterHash;
        Mode = mode;
        Threshold = threshold;
    }

    public int ParameterHash { get; }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    /// <summary>Where the parameter sits in the controller's list (and so in every animator's values).</summary>
    internal int ParameterIndex { get; }
}
