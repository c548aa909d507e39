/*
 * Pairs a timer with an entry's id; the default handle has no owner, so it reads as not pending
 * and cancels nothing.
 */
namespace Matinee.Engine;

/// <summary>A handle on one pending delayed call.</summary>
public readonly struct DelayedCall
{
    private readonly DelayedCalls? _owner;
    private readonly int _id;

    internal DelayedCall(DelayedCalls owner, int id)
    {
        _owner = owner;
        _id = id;
    }

    public bool IsPending => _owner is not null && _owner.IsPending(_id);

    public void Cancel() => _owner?.Cancel(_id);
}
