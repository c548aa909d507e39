using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>Starting the game from the title, as a player would.</summary>
public sealed partial class AutoplayBot
{
    private const Key StartKey = Key.Space;

    /// <summary>
    /// The title overlay starts the game on any key: the bot taps one, held for a single frame. In the window
    /// its hook runs after the real devices are read, so the press reaches the game there too.
    /// </summary>
    private void PressStartIfTitleShows()
    {
        var title = _survey.Title;
        if (title is not { IsAlive: true, HasStarted: false } || !title.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        Tap(StartKey);
    }

    /// <summary>Holds a key for the coming frame; the next <see cref="BeforeStep"/> lets go of it.</summary>
    private void Tap(Key key)
    {
        _world.Input.Devices.SetKey(key, true);
        _tappedKey = key;
    }

    private void ReleaseTappedKey()
    {
        _keyJustReleased = _tappedKey != Key.None;
        if (_keyJustReleased)
        {
            _world.Input.Devices.SetKey(_tappedKey, false);
            _tappedKey = Key.None;
        }
    }
}
