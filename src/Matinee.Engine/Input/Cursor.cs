namespace Matinee.Engine;

/// <summary>The mouse cursor's visibility and lock, which the window applies.</summary>
public static class Cursor
{
    public static bool Visible { get; set; } = true;

    public static CursorLockMode LockState { get; set; } = CursorLockMode.None;
}
