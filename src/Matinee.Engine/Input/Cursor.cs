namespace Matinee.Engine;

/// <summary>Shorthand for the running world's <see cref="CursorState"/>: the mouse cursor's visibility and lock.</summary>
public static class Cursor
{
    public static bool Visible
    {
        get => World.Current.Cursor.Visible;
        set => World.Current.Cursor.Visible = value;
    }

    public static CursorLockMode LockState
    {
        get => World.Current.Cursor.LockState;
        set => World.Current.Cursor.LockState = value;
    }
}
