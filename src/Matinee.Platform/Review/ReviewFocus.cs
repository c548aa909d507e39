namespace Matinee.Platform;

/// <summary>The part of the review dialog that the keys and the gamepad act on; the window marks it.</summary>
public enum ReviewFocus
{
    /// <summary>The row of stars: left and right change them, Enter sends them.</summary>
    Stars,

    /// <summary>The "Not now" button.</summary>
    NotNow,

    /// <summary>The "Submit" button, which takes the focus only once a star is chosen.</summary>
    Submit,
}
