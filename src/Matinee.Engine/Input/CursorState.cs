namespace Matinee.Engine;

/// <summary>One world's wish for the mouse cursor, its visibility and lock, which the window applies.</summary>
public sealed class CursorState
{
    public bool Visible { get; set; } = true;

    public CursorLockMode LockState { get; set; } = CursorLockMode.None;
}
