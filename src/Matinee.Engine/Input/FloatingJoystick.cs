using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The on-screen stick: it appears where a press starts, its knob follows the drag up to
/// <see cref="HandleRange"/> pixels away, and it reads zero again on release. Output inside
/// <see cref="DeadZone"/> (a share of the range) is zero.
/// </summary>
public sealed class FloatingJoystick
{
    private float _handleRange = 100f;
    private float _deadZone = 0.1f;

    /// <summary>Pixels from the centre at which the knob reaches full deflection.</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = MathF.Max(1f, value);
    }

    /// <summary>Deflections shorter than this share of the range read as zero.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 0.99f);
    }

    /// <summary>A disabled stick ignores presses and reads zero.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsHeld { get; private set; }

    /// <summary>Where the stick appeared, in screen pixels (bottom-left origin).</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Where the knob is drawn: the origin plus the clamped drag.</summary>
    public Vector2 HandlePosition => Origin + Knob * _handleRange;

    /// <summary>The knob's offset as a share of the range, length at most 1, before the dead zone.</summary>
    public Vector2 Knob { get; private set; }

    /// <summary>The output: the knob offset, or zero inside the dead zone.</summary>
    public Vector2 Direction => !Enabled || Knob.Length() < _deadZone ? Vector2.Zero : Knob;

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    public void Press(Vector2 screenPoint)
    {
        if (!Enabled)
        {
            return;
        }

        IsHeld = true;
        Origin = screenPoint;
        Knob = Vector2.Zero;
    }

    public void Drag(Vector2 screenPoint)
    {
        if (!IsHeld)
        {
            return;
        }

        var offset = (screenPoint - Origin) / _handleRange;
        var length = offset.Length();
        Knob = length > 1f ? offset / length : offset;
    }

    public void Release()
    {
        IsHeld = false;
        Knob = Vector2.Zero;
    }
}
