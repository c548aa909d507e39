using System.Collections;

namespace Matinee.Platform;

/// <summary>A review-service call that completes on a later frame. Yield it from a routine to wait for it.</summary>
public class ReviewOperation : IEnumerator
{
    internal ReviewOperation()
    {
    }

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }

    internal void Complete(ReviewErrorCode error)
    {
        Error = error;
        IsDone = true;
    }
}
