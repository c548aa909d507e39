namespace Matinee.Engine;

/// <summary>A named parameter declared by a controller, with the value each animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The starting value: the number itself, or non-zero for a set bool or trigger.</summary>
    public float DefaultValue { get; }
}
