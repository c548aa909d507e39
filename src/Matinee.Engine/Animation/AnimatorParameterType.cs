namespace Matinee.Engine;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number, compared with greater and less.</summary>
    Float,

    /// <summary>A whole number, compared with equals, not-equal, greater and less.</summary>
    Int,

    /// <summary>A switch that stays as set.</summary>
    Bool,

    /// <summary>A switch that stays set until a transition that tests it fires, which clears it.</summary>
    Trigger,
}
