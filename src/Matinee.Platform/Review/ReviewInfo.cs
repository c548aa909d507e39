namespace Matinee.Platform;

/// <summary>The ticket a successful review request returns; it launches one review flow.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }

    internal bool Used { get; set; }

    /// <summary>The launch this ticket makes, made with the ticket so that launching makes nothing.</summary>
    internal ReviewOperation Launch { get; } = new();
}
