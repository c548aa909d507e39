namespace Matinee.Engine;

/// <summary>How a line maps its material's texture along its length.</summary>
public enum LineTextureMode
{
    /// <summary>The texture spans the whole line once.</summary>
    Stretch,

    /// <summary>The texture repeats once per world unit of length.</summary>
    Tile,
}
