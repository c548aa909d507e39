namespace Matinee.Platform;

/// <summary>A request to load an ad; the game only ever sends the default one, with no targeting.</summary>
public sealed class AdRequest
{
    public static AdRequest Default { get; } = new();

    /// <summary>Free-form keywords an ad network may use; none by default.</summary>
    public IReadOnlyList<string> Keywords { get; init; } = Array.Empty<string>();
}
