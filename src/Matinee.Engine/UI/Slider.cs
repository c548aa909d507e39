/*
 * Funnels each write of the value, whether from a property, a drag or a tween, through Set, which
 * limits it, stores it, refreshes the fill and then runs the handlers. Pointer presses and drags
 * enter through DragTo, which turns a screen position into a fraction along Direction and assigns
 * NormalizedValue. UpdateVisuals goes the other way, from the stored value to the fill.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill: a filled image's fill amount, or else the
/// fill rectangle's anchors. Dragging the pointer along it changes the value.
/// </summary>
public sealed class Slider : Selectable, ITweenableFloat
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            // Re-applies the current value to the new range: with a value of 0.2, raising the
            // minimum to 0.5 moves it to 0.5 and runs the handlers.
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    /// <summary>The value, kept between the minimum and the maximum; a change runs the value-changed handlers.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Where the value lies between minimum (0) and maximum (1).</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. Reversed limits still work: from 10
        // to 0, a value of 2.5 gives -7.5 / -10 = 0.75.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The rectangle that shows the filled part.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, false);

    float ITweenableFloat.GetTweenFloat(int channel) => Value;

    void ITweenableFloat.SetTweenFloat(int channel, float value) => Value = value;

    internal override void PointerDown(UiPointer pointer) => DragTo(pointer.Position);

    internal override void PointerDrag(UiPointer pointer) => DragTo(pointer.Position);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // Gives the clone its own list with the same handlers, so later additions or removals on
        // one slider leave the other alone.
        OnValueChanged = OnValueChanged.Copy();
    }

    private void DragTo(Vector2 screenPoint)
    {
        // Checked on each call because the control can stop being interactable while the press is
        // held.
        if (!IsInteractable())
        {
            return;
        }

        var rect = RectTransform.GetScreenRect();
        // The fraction may fall outside 0 to 1 when the pointer leaves the rectangle; the
        // NormalizedValue setter clamps it. The floor on the divisor covers a rectangle of no
        // size. For example, X 250 in a rectangle from 100 to 300 gives 0.75.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (screenPoint.X - rect.XMin) / MathF.Max(rect.Width, 1e-3f),
            SliderDirection.RightToLeft => (rect.XMax - screenPoint.X) / MathF.Max(rect.Width, 1e-3f),
            SliderDirection.BottomToTop => (screenPoint.Y - rect.YMin) / MathF.Max(rect.Height, 1e-3f),
            _ => (rect.YMax - screenPoint.Y) / MathF.Max(rect.Height, 1e-3f),
        };
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper one, so reversed limits are put
        // in order first.
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        if (float.IsNaN(value))
        {
            value = low;
        }

        value = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            // MathF.Round takes halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
            value = MathF.Round(value);
        }

        if (value == _value)
        {
            // The fill is refreshed even for an unchanged value, because a new limit shifts the
            // fraction it stands for.
            UpdateVisuals();
            return;
        }

        // Stored before the handlers run, so a handler that reads Value sees the new one, and one
        // that sets the same value again ends at the equality check.
        _value = value;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (_fillRect is null || !_fillRect.IsAlive)
        {
            return;
        }

        var n = NormalizedValue;
        var image = _fillRect.SceneObject.GetComponent<Image>();
        if (image is not null && image.Type == ImageType.Filled)
        {
            image.FillAmount = n;
            return;
        }

        // Only the anchors along the sliding axis change; the other axis keeps its own. At 0.25,
        // RightToLeft spans X from 0.75 to 1.
        var min = _fillRect.AnchorMin;
        var max = _fillRect.AnchorMax;
        switch (Direction)
        {
            case SliderDirection.LeftToRight: min.X = 0f; max.X = n; break;
            case SliderDirection.RightToLeft: min.X = 1f - n; max.X = 1f; break;
            case SliderDirection.BottomToTop: min.Y = 0f; max.Y = n; break;
            default: min.Y = 1f - n; max.Y = 1f; break;
        }

        _fillRect.SetAnchors(min, max);
    }
}
