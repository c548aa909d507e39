namespace MARLOK;

/// <summary>The on-screen joystick as three values for the rest of the game. Every read is fresh.</summary>
public static class InputManager
{
    /// <summary>The joystick's "Horizontal" axis, -1 (left) to 1 (right).</summary>
    public static float InputX => Input.GetAxis(Axis.Horizontal);

    /// <summary>The joystick's "Vertical" axis, -1 (down) to 1 (up).</summary>
    public static float InputY => Input.GetAxis(Axis.Vertical);

    /// <summary>The stick is deflected at all: there is no dead zone of the game's own.</summary>
    public static bool IsOn => new Vector2(InputX, InputY).Length() > 0f;
}
