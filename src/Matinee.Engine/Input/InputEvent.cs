namespace Matinee.Engine;

/// <summary>One press, release or typed character of a frame, in the order the devices reported them.</summary>
public readonly struct InputEvent : IEquatable<InputEvent>
{
    private readonly int _code;

    public InputEvent(InputEventKind kind, int code)
    {
        Kind = kind;
        _code = code;
    }

    public InputEventKind Kind { get; }

    public bool IsKey => Kind is InputEventKind.KeyPressed or InputEventKind.KeyReleased or InputEventKind.KeyRepeated;

    /// <summary>The key of a key event, else <see cref="Key.None"/>.</summary>
    public Key Key => IsKey ? (Key)_code : Key.None;

    /// <summary>The button of a mouse event.</summary>
    public MouseButton MouseButton => (MouseButton)_code;

    /// <summary>The button of a gamepad event.</summary>
    public GamepadButton GamepadButton => (GamepadButton)_code;

    /// <summary>The character of a <see cref="InputEventKind.CharTyped"/> event, else '\0'.</summary>
    public char Character => Kind == InputEventKind.CharTyped ? (char)_code : '\0';

    public static InputEvent Pressed(Key key) => new(InputEventKind.KeyPressed, (int)key);

    public static InputEvent Released(Key key) => new(InputEventKind.KeyReleased, (int)key);

    public static InputEvent Typed(char c) => new(InputEventKind.CharTyped, c);

    public bool Equals(InputEvent other) => Kind == other.Kind && _code == other._code;

    public override bool Equals(object? obj) => obj is InputEvent other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, _code);

    public override string ToString() => Kind + " " + (Kind switch
    {
        InputEventKind.MousePressed or InputEventKind.MouseReleased => MouseButton.ToString(),
        InputEventKind.GamepadPressed or InputEventKind.GamepadReleased => GamepadButton.ToString(),
        InputEventKind.CharTyped => "'" + Character + "'",
        _ => Key.ToString(),
    });

    public static bool operator ==(InputEvent left, InputEvent right) => left.Equals(right);

    public static bool operator !=(InputEvent left, InputEvent right) => !left.Equals(right);
}
