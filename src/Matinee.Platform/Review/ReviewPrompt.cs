namespace Matinee.Platform;

/// <summary>
/// The local review dialog: five stars, "Submit" and "Not now". The window draws it and marks the part that has the
/// focus; presses on it choose, and so do keys: 1 to 5 pick the stars, left and right (A and D, the pad's d-pad)
/// change them or move between the buttons, Tab, up and down move the focus, Enter or Space (pad A) choose what has
/// it (on the stars: submit), Esc or Backspace (pad B) close the dialog for now.
/// </summary>
public sealed class ReviewPrompt
{
    private readonly ScreenState _screen;
    private Action? _onClosed;

    public ReviewPrompt(ScreenState screen) => _screen = screen;

    public bool IsShowing { get; private set; }

    /// <summary>What the keys act on; the stars when the dialog opens.</summary>
    public ReviewFocus Focus { get; private set; }

    /// <summary>The stars chosen so far, 0..5.</summary>
    public int Stars { get; private set; }

    /// <summary>The stars of the last submitted review; 0 when none was submitted.</summary>
    public int SubmittedStars { get; private set; }

    /// <summary>Times the prompt was shown.</summary>
    public int ShownCount { get; private set; }

    /// <summary>The row of stars, with a little room around it, in screen pixels (bottom-left origin).</summary>
    public Rect StarsRect
    {
        get
        {
            var first = StarRect(0);
            var last = StarRect(4);
            var pad = first.Width * 0.15f;
            return Rect.MinMaxRect(first.XMin - pad, first.YMin - pad, last.XMax + pad, last.YMax + pad);
        }
    }

    /// <summary>The dialog, centred, in screen pixels (bottom-left origin).</summary>
    public Rect DialogRect
    {
        get
        {
            var w = MathF.Min(480f, _screen.Width * 0.9f);
            var h = MathF.Min(260f, _screen.Height * 0.6f);
            return new Rect((_screen.Width - w) * 0.5f, (_screen.Height - h) * 0.5f, w, h);
        }
    }

    public Rect StarRect(int index)
    {
        var d = DialogRect;
        var size = d.Width / 8f;
        var left = d.Center.X - size * 2.5f;
        return new Rect(left + index * size, d.Y + d.Height * 0.45f, size * 0.9f, size * 0.9f);
    }

    public Rect SubmitRect
    {
        get
        {
            var d = DialogRect;
            return new Rect(d.Center.X + 10f, d.Y + 16f, d.Width * 0.5f - 26f, d.Height * 0.2f);
        }
    }

    public Rect NotNowRect
    {
        get
        {
            var d = DialogRect;
            return new Rect(d.X + 16f, d.Y + 16f, d.Width * 0.5f - 26f, d.Height * 0.2f);
        }
    }

    public void ChooseStars(int stars) => Stars = Math.Clamp(stars, 0, 5);

    /// <summary>Sends the review (with at least one star) and closes the dialog.</summary>
    public void Submit(int stars)
    {
        if (!IsShowing)
        {
            return;
        }

        SubmittedStars = Math.Clamp(stars, 1, 5);
        Close();
    }

    public void Dismiss()
    {
        if (IsShowing)
        {
            Close();
        }
    }

    internal void Open(Action onClosed)
    {
        _onClosed = onClosed;
        Stars = 0;
        Focus = ReviewFocus.Stars;
        IsShowing = true;
        ShownCount++;
    }

    internal void Press(System.Numerics.Vector2 point)
    {
        for (var i = 0; i < 5; i++)
        {
            if (StarRect(i).Contains(point))
            {
                Stars = i + 1;
                return;
            }
        }

        if (SubmitRect.Contains(point) && Stars > 0)
        {
            Submit(Stars);
        }
        else if (NotNowRect.Contains(point))
        {
            Dismiss();
        }
    }

    internal void HandleKeys(in OverlayKeys keys)
    {
        if (!IsShowing)
        {
            return;
        }

        for (var stars = 1; stars <= 5; stars++)
        {
            if (keys.KeyDown(Key.Digit0 + stars) || keys.KeyDown(Key.Keypad0 + stars))
            {
                Stars = stars;
                Focus = ReviewFocus.Stars;
            }
        }

        if (keys.KeyDown(Key.Left) || keys.KeyDown(Key.A) || keys.ButtonDown(GamepadButton.DPadLeft))
        {
            Sideways(-1);
        }

        if (keys.KeyDown(Key.Right) || keys.KeyDown(Key.D) || keys.ButtonDown(GamepadButton.DPadRight))
        {
            Sideways(1);
        }

        if (keys.KeyDown(Key.Up) || keys.KeyDown(Key.W) || keys.ButtonDown(GamepadButton.DPadUp))
        {
            Focus = ReviewFocus.Stars;
        }

        if (keys.KeyDown(Key.Down) || keys.KeyDown(Key.S) || keys.ButtonDown(GamepadButton.DPadDown))
        {
            Focus = Focus == ReviewFocus.Stars ? FirstButton : Focus;
        }

        if (keys.KeyDown(Key.Tab))
        {
            Focus = Focus switch
            {
                ReviewFocus.Stars => FirstButton,
                ReviewFocus.Submit => ReviewFocus.NotNow,
                _ => ReviewFocus.Stars,
            };
        }

        if (keys.KeyDown(Key.Escape) || keys.KeyDown(Key.Backspace) || keys.ButtonDown(GamepadButton.East))
        {
            Dismiss();
        }
        else if (keys.KeyDown(Key.Enter) || keys.KeyDown(Key.KeypadEnter) || keys.KeyDown(Key.Space) || keys.ButtonDown(GamepadButton.South))
        {
            Choose();
        }
    }

    /// <summary>The button that down and Tab go to from the stars: Submit once a star is chosen, else Not now.</summary>
    private ReviewFocus FirstButton => Stars > 0 ? ReviewFocus.Submit : ReviewFocus.NotNow;

    /// <summary>Left or right: fewer or more stars on the stars, the other button on the buttons.</summary>
    private void Sideways(int direction)
    {
        if (Focus == ReviewFocus.Stars)
        {
            Stars = Math.Clamp(Stars + direction, 1, 5);
        }
        else
        {
            Focus = direction > 0 && Stars > 0 ? ReviewFocus.Submit : ReviewFocus.NotNow;
        }
    }

    private void Choose()
    {
        if (Focus == ReviewFocus.NotNow)
        {
            Dismiss();
        }
        else if (Stars > 0)
        {
            Submit(Stars);
        }
    }

    private void Close()
    {
        IsShowing = false;
        var closed = _onClosed;
        _onClosed = null;
        closed?.Invoke();
    }
}
