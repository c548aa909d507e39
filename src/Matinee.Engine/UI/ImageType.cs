namespace Matinee.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite, stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount and fill method.</summary>
    Filled,

    /// <summary>
    /// Nine parts: the sprite's corners (its border) keep their size at any rectangle, the edges stretch along one
    /// axis and the middle along both, so rounded panels stay round and sharp at every size.
    /// </summary>
    Sliced,
}
