using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>Starting the game from the title, as a player would.</summary>
public sealed partial class AutoplayBot
{
    private const Key StartKey = Key.Space;

    /// <summary>Key presses the title gets before the bot taps its button instead.</summary>
    private const int KeyPressesBeforeTap = 3;

    /// <summary>
    /// The title overlay starts the game on any key: the bot taps one, held for a single frame. Where the key
    /// never arrives (the window feeds the real keyboard into the devices right before each step), it taps the
    /// title's full-screen button instead, through the button's own press.
    /// </summary>
    private void PressStartIfTitleShows()
    {
        var title = _survey.Title;
        if (title is not { IsAlive: true, HasStarted: false } || !title.SceneObject.ActiveInHierarchy)
        {
            _startPresses = 0;
            return;
        }

        if (_startPresses >= KeyPressesBeforeTap && title.tapArea is { } button)
        {
            button.Click();
            return;
        }

        _startPresses++;
        _world.Input.Devices.SetKey(StartKey, true);
        _startKeyHeld = true;
    }
}
