namespace Matinee.Engine;

/// <summary>Yielded from a routine to wait while a condition holds; checked once per frame.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
