namespace Matinee.Engine;

public sealed partial class InputSystem
{
    private readonly bool[] _keysTakenByOverlay = new bool[InputDevices.KeyCount];
    private readonly bool[] _padTakenByOverlay = new bool[InputDevices.GamepadButtonCount];
    private bool _keysHidden;
    private bool _padHidden;

    /// <summary>
    /// While an overlay covers the screen it takes the keyboard and the gamepad buttons: it sees this frame's
    /// presses, and a key or button that was down while it showed stays hidden from the game until it is let go,
    /// so the Enter or Esc that closes the overlay never also reaches what lies below.
    /// </summary>
    private void GiveKeysToOverlay()
    {
        var overlay = _world.Services.ShowingModal();
        overlay?.HandleKeys(new OverlayKeys(_keys.Pressed, _pad.Pressed));
        var showing = overlay is not null;

        // With no overlay and nothing it took still held, there is nothing to hide.
        if (showing || _keysHidden)
        {
            _keysHidden = HideTaken(_keys, _keysTakenByOverlay, showing);
        }

        if (showing || _padHidden)
        {
            _padHidden = HideTaken(_pad, _padTakenByOverlay, showing);
        }
    }

    /// <summary>Hides what the overlay took; true while some of it is still held.</summary>
    private static bool HideTaken(ButtonFrame frame, bool[] taken, bool overlayShowing)
    {
        var anyTaken = false;
        for (var i = 0; i < taken.Length; i++)
        {
            if (overlayShowing && frame.Now(i))
            {
                taken[i] = true;
            }

            if (!taken[i])
            {
                continue;
            }

            // Its release is hidden too: the game never saw it go down.
            frame.Touched();
            var stillHeld = frame.Held[i];
            frame.Held[i] = false;
            frame.Pressed[i] = false;
            frame.Released[i] = false;
            frame.Repeated[i] = false;
            taken[i] = stillHeld;
            anyTaken |= stillHeld;
        }

        return anyTaken;
    }
}
