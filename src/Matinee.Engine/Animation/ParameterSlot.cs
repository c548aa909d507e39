namespace Matinee.Engine;

/// <summary>One parameter value held by an animator; numbers, bools and triggers all live in <see cref="Value"/>.</summary>
internal struct ParameterSlot
{
    public int Hash;
    public AnimatorParameterType Type;
    public float Value;
    public bool Warned;
}
