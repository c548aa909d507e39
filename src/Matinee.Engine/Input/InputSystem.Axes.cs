/*
 * Merges keyboard, gamepad, on-screen stick, virtual axes and registered sources into one movement
 * vector, and answers axis reads by name. UpdateAxes does the merging and stores a raw and a
 * smoothed result; the getters only return those, so they hold still until its next run. It reads
 * the key and pad states, which must be up to date before it runs. The mouse axes skip the merge
 * and are computed when read.
 */
using System.Numerics;

namespace Matinee.Engine;

public sealed partial class InputSystem
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private readonly List<IAxisSource> _sources = new();
    private readonly HashSet<string> _warnedNames = new();
    /// <summary>
    /// Carried from one update to the next, as each step starts from the last value; only the
    /// keyboard part is smoothed.
    /// </summary>
    private Vector2 _keyboardSmoothed;
    private Vector2 _moveRaw;
    private Vector2 _move;
    private Vector2? _virtualAxes;

    /// <summary>Gamepad stick deflections shorter than this read as zero; the rest is rescaled to 0..1.</summary>
    public float GamepadDeadZone { get; set; } = 0.2f;

    /// <summary>How fast a keyboard axis rises towards a held direction, per second.</summary>
    public float KeyboardSensitivity { get; set; } = 3f;

    /// <summary>How fast a keyboard axis falls back to zero once let go, per second.</summary>
    public float KeyboardGravity { get; set; } = 3f;

    /// <summary>"Mouse X" and "Mouse Y" per pixel of movement.</summary>
    public float MouseSensitivity { get; set; } = 0.1f;

    /// <summary>The movement axes this frame (Horizontal, Vertical), keyboard part smoothed.</summary>
    public Vector2 MoveAxes => _move;

    public Vector2 MoveAxesRaw => _moveRaw;

    /// <summary>A named axis: "Horizontal", "Vertical" (-1..1), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public float GetAxis(string axisName) => ReadAxis(axisName, smoothed: true);

    /// <summary>A named axis without keyboard smoothing.</summary>
    public float GetAxisRaw(string axisName) => ReadAxis(axisName, smoothed: false);

    /// <summary>Drives the movement axes as a device would, until <see cref="ClearVirtualAxes"/>.</summary>
    public void SetVirtualAxes(float horizontal, float vertical)
    {
        var v = new Vector2(Math.Clamp(horizontal, -1f, 1f), Math.Clamp(vertical, -1f, 1f));
        _virtualAxes = v;
    }

    public void ClearVirtualAxes() => _virtualAxes = null;

    public void AddAxisSource(IAxisSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    public void RemoveAxisSource(IAxisSource source) => _sources.Remove(source);

    /// <summary>
    /// A focused text field owns the keyboard, so typing a bound letter does not also move the
    /// player.
    /// </summary>
    private bool KeyboardBlocked => _world.Ui.FocusedField is not null;

    private float ReadAxis(string axisName, bool smoothed)
    {
        switch (axisName)
        {
            case Horizontal: return smoothed ? _move.X : _moveRaw.X;
            case Vertical: return smoothed ? _move.Y : _moveRaw.Y;
            case "Mouse X": return MouseDelta.X * MouseSensitivity;
            case "Mouse Y": return MouseDelta.Y * MouseSensitivity;
            case "Mouse ScrollWheel": return MouseScroll;
            default:
                WarnUnknown("axis", axisName);
                return 0f;
        }
    }

    private void UpdateAxes(float dt)
    {
        // Right and up together give (1, 1), which is scaled to about (0.71, 0.71) so diagonals
        // are no stronger. While blocked the target is zero, so the smoothed value glides down
        // instead of snapping.
        var keys = KeyboardBlocked ? Vector2.Zero : ClampToCircle(KeyboardVector());
        _keyboardSmoothed = new Vector2(
            SmoothKey(_keyboardSmoothed.X, keys.X, dt),
            SmoothKey(_keyboardSmoothed.Y, keys.Y, dt));

        // The longest vector wins whole; sources are not added together. On a tie the earlier one
        // stays.
        var others = Vector2.Zero;
        Consider(ref others, GamepadVector());
        Consider(ref others, Joystick.Direction);
        if (_virtualAxes is { } v)
        {
            Consider(ref others, v);
        }

        for (var i = 0; i < _sources.Count; i++)
        {
            if (_sources[i].TryGetAxes(out var axes))
            {
                Consider(ref others, ClampToCircle(new Vector2(Math.Clamp(axes.X, -1f, 1f), Math.Clamp(axes.Y, -1f, 1f))));
            }
        }

        _moveRaw = others;
        Consider(ref _moveRaw, keys);
        _move = others;
        // Clamps only the copy that is compared; the stored value stays per axis so that each
        // ramps on its own.
        Consider(ref _move, ClampToCircle(_keyboardSmoothed));
    }

    private Vector2 KeyboardVector()
    {
        // Opposite keys cancel to zero. Reading.Now lets a tap shorter than a frame still count
        // for one.
        var x = (ActionReads(InputAction.MoveRight, Reading.Now) ? 1f : 0f) - (ActionReads(InputAction.MoveLeft, Reading.Now) ? 1f : 0f);
        var y = (ActionReads(InputAction.MoveUp, Reading.Now) ? 1f : 0f) - (ActionReads(InputAction.MoveDown, Reading.Now) ? 1f : 0f);
        return new Vector2(x, y);
    }

    private Vector2 GamepadVector()
    {
        if (!Devices.GamepadConnected)
        {
            return Vector2.Zero;
        }

        var stick = Devices.GamepadLeftStick;
        var length = stick.Length();
        if (length > GamepadDeadZone)
        {
            // Rescaling makes output start at zero at the edge of the dead zone: with 0.2, a
            // deflection of 0.6 gives 0.4 / 0.8 = 0.5. The floor of 1e-3 avoids dividing by zero
            // when the dead zone is 1.
            var scaled = (length - GamepadDeadZone) / MathF.Max(1f - GamepadDeadZone, 1e-3f);
            return stick / length * MathF.Min(scaled, 1f);
        }

        // The D-pad counts only while the stick rests inside its dead zone.
        var pad = new Vector2(
            (_pad.Now((int)GamepadButton.DPadRight) ? 1f : 0f) - (_pad.Now((int)GamepadButton.DPadLeft) ? 1f : 0f),
            (_pad.Now((int)GamepadButton.DPadUp) ? 1f : 0f) - (_pad.Now((int)GamepadButton.DPadDown) ? 1f : 0f));
        return ClampToCircle(pad);
    }

    private float SmoothKey(float current, float target, float dt)
    {
        if (target == 0f)
        {
            // At 3 per second and a dt of 0.02 the step is 0.06; a remainder no larger than that
            // becomes exactly zero, so the value cannot swing past it.
            var fall = KeyboardGravity * dt;
            return MathF.Abs(current) <= fall ? 0f : current - MathF.Sign(current) * fall;
        }

        if (current != 0f && MathF.Sign(current) != MathF.Sign(target))
        {
            // On reversal the old side is dropped at once, so going from 1 towards -1 gives -0.06
            // on the next such step, not 0.94.
            current = 0f;
        }

        var rise = KeyboardSensitivity * dt;
        return MathF.Abs(target - current) <= rise ? target : current + MathF.Sign(target - current) * rise;
    }

    private static void Consider(ref Vector2 best, Vector2 candidate)
    {
        if (candidate.LengthSquared() > best.LengthSquared())
        {
            best = candidate;
        }
    }

    private static Vector2 ClampToCircle(Vector2 v)
    {
        var length = v.Length();
        return length > 1f ? v / length : v;
    }

    private void WarnUnknown(string kind, string name)
    {
        // Add returns false for a name already seen, so a read repeated each frame logs once.
        if (_warnedNames.Add(kind + ":" + name))
        {
            _world.Log.Warning("Input " + kind + " \"" + name + "\" is not set up; it reads as zero.");
        }
    }
}
