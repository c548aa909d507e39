using Raylib_cs;

namespace Matinee.Engine.Raylib;

public sealed partial class GameWindow
{
    private bool _cursorHeld;
    private bool _cursorHidden;
    private bool _holdSuspended;
    private bool _swallowClick;
    private CursorLockMode _lastAskedLock;

    /// <summary>True while the window holds the mouse cursor hidden in its centre, as the game asked.</summary>
    public bool IsCursorHeld => _cursorHeld;

    /// <summary>
    /// Esc always lets a held cursor go (the game still sees the key, and usually opens its menu); a click in
    /// the window takes it again, and that click goes no further. Runs before the devices are read.
    /// </summary>
    private void HandleCursorKeys()
    {
        if (_cursorHeld && _input.Pending.WasPressed(Key.Escape))
        {
            _holdSuspended = true;
            Release();
        }
        else if (_holdSuspended && _world.Cursor.LockState == CursorLockMode.Locked && _input.Pending.WasPressed(MouseButton.Left))
        {
            _holdSuspended = false;
            _swallowClick = true;
        }
    }

    /// <summary>Hides the click that took the cursor back from the game, until the button is let go.</summary>
    private void FilterCursorClick()
    {
        if (!_swallowClick)
        {
            return;
        }

        if (_input.Pending.Withhold(MouseButton.Left))
        {
            _swallowClick = false;
        }
    }

    /// <summary>Brings the window's cursor in line with what the game asks for, after the game's step.</summary>
    private void ApplyCursor()
    {
        var asked = _world.Cursor.LockState;
        if (asked != _lastAskedLock)
        {
            // A fresh request (a menu closed, a scene began) counts more than an earlier Esc.
            _lastAskedLock = asked;
            _holdSuspended = false;
        }

        var hold = asked == CursorLockMode.Locked && !_holdSuspended;
        if (hold && !_cursorHeld)
        {
            Rl.DisableCursor();
            _cursorHeld = true;
            _cursorHidden = true;
        }
        else if (!hold && _cursorHeld)
        {
            Release();
        }

        if (!_cursorHeld && _cursorHidden == _world.Cursor.Visible)
        {
            _cursorHidden = !_world.Cursor.Visible;
            if (_cursorHidden)
            {
                Rl.HideCursor();
            }
            else
            {
                Rl.ShowCursor();
            }
        }
    }

    private void Release()
    {
        Rl.EnableCursor();
        _cursorHeld = false;
        _cursorHidden = false;
    }
}
