namespace Matinee.Engine;

/// <summary>Yielded from a routine to wait until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
