namespace Matinee.Platform;

/// <summary>The ticket a successful review request returns; it launches one review flow.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }

    internal bool Used { get; set; }
}
