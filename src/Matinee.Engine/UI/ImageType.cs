namespace Matinee.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite, stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount and fill method.</summary>
    Filled,
}
