namespace Matinee.Engine;

/// <summary>The mouse buttons, numbered as GetMouseButton counts them.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
