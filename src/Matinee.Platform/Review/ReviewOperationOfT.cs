namespace Matinee.Platform;

/// <summary>A review-service call that yields a result (the review ticket) when it succeeds.</summary>
public sealed class ReviewOperation<T> : ReviewOperation
    where T : class
{
    internal ReviewOperation()
    {
    }

    /// <summary>The result once done without error; null otherwise.</summary>
    public T? Result { get; private set; }

    internal void Complete(ReviewErrorCode error, T? result)
    {
        Result = error == ReviewErrorCode.NoError ? result : null;
        Complete(error);
    }
}
