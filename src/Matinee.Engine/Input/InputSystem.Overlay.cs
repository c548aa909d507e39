namespace Matinee.Engine;

public sealed partial class InputSystem
{
    private readonly bool[] _keysTakenByOverlay = new bool[InputDevices.KeyCount];
    private readonly bool[] _padTakenByOverlay = new bool[InputDevices.GamepadButtonCount];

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
        HideTaken(_keys, _keysTakenByOverlay, showing);
        HideTaken(_pad, _padTakenByOverlay, showing);
    }

    private static void HideTaken(ButtonFrame frame, bool[] taken, bool overlayShowing)
    {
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
        }
    }
}
