namespace Matinee.Engine;

public sealed partial class InputSystem
{
    private readonly bool[] _deviceKeysBefore = new bool[InputDevices.KeyCount];
    private readonly bool[] _devicePadBefore = new bool[InputDevices.GamepadButtonCount];
    private readonly bool[] _keysTakenByOverlay = new bool[InputDevices.KeyCount];
    private readonly bool[] _padTakenByOverlay = new bool[InputDevices.GamepadButtonCount];

    /// <summary>
    /// While an overlay covers the screen it takes the keyboard and the gamepad buttons: it sees this frame's
    /// presses, and a key or button held while it showed stays hidden from the game until it is let go, so the
    /// Enter or Esc that closes the overlay never also reaches what lies below.
    /// </summary>
    private void GiveKeysToOverlay()
    {
        var overlay = _world.Services.ShowingModal();
        overlay?.HandleKeys(new OverlayKeys(_keys, _deviceKeysBefore, _pad, _devicePadBefore));
        var showing = overlay is not null;
        HideTaken(_keys, _deviceKeysBefore, _keysTakenByOverlay, showing);
        HideTaken(_pad, _devicePadBefore, _padTakenByOverlay, showing);
    }

    private static void HideTaken(bool[] held, bool[] deviceBefore, bool[] taken, bool overlayShowing)
    {
        for (var i = 0; i < held.Length; i++)
        {
            var device = held[i];
            deviceBefore[i] = device;
            if (!device)
            {
                taken[i] = false;
            }
            else if (overlayShowing)
            {
                taken[i] = true;
            }

            held[i] = device && !taken[i];
        }
    }
}
