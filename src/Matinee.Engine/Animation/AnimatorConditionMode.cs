namespace Matinee.Engine;

/// <summary>How a transition condition tests its parameter against the threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool is true, or the trigger is set.</summary>
    If,

    /// <summary>The bool is false.</summary>
    IfNot,

    /// <summary>The int equals the threshold.</summary>
    Equals,

    /// <summary>The int differs from the threshold.</summary>
    NotEqual,

    /// <summary>The number is greater than the threshold.</summary>
    Greater,

    /// <summary>The number is less than the threshold.</summary>
    Less,
}
