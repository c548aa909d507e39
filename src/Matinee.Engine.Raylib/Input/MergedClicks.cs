namespace Matinee.Engine.Raylib;

/// <summary>
/// Finds the clicks that the window library merged away, by comparing the presses it showed with a count of
/// presses taken from the display server (<see cref="X11RawButtons"/>). The counter is read just after each
/// poll of the library, so every press it had counted at one poll has been handled by the library at the
/// next: a press counted then and never shown was pressed and let go within a single poll.
/// </summary>
internal sealed class MergedClicks
{
    private readonly int[] _shown = new int[InputDevices.MouseButtonCount];
    private readonly int[] _settled = new int[InputDevices.MouseButtonCount];

    /// <summary>The library showed the button going down in this poll.</summary>
    public void Shown(int button) => _shown[button]++;

    /// <summary>
    /// How many clicks of the button to make up for after this poll (call after <see cref="Shown"/>); none while
    /// the button is held, so a made-up click never splits a real press.
    /// </summary>
    public int Missed(int button, bool held)
    {
        var missed = _settled[button] - _shown[button];
        if (held || missed <= 0)
        {
            return 0;
        }

        _shown[button] = _settled[button];
        return missed;
    }

    /// <summary>After reading the counter: its total so far. Presses it never counted (one held when it opened) are let go.</summary>
    public void Counted(int button, int total)
    {
        if (_shown[button] > total)
        {
            _shown[button] = total;
        }

        _settled[button] = total;
    }
}
