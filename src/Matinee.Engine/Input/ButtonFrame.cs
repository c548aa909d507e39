namespace Matinee.Engine;

/// <summary>
/// The buttons of one device as a frame reads them: down at the end of this frame and of the one before,
/// and what went down, came up or repeated in between.
/// </summary>
internal sealed class ButtonFrame
{
    public ButtonFrame(int count)
    {
        Held = new bool[count];
        Before = new bool[count];
        Pressed = new bool[count];
        Released = new bool[count];
        Repeated = new bool[count];
    }

    /// <summary>Down when the frame began.</summary>
    public bool[] Held { get; }

    /// <summary>Down when the previous frame began.</summary>
    public bool[] Before { get; }

    public bool[] Pressed { get; }

    public bool[] Released { get; }

    public bool[] Repeated { get; }

    /// <summary>Down this frame: held, or pressed since the previous frame even if already let go again.</summary>
    public bool Now(int index) => Held[index] || Pressed[index];

    // The source's change count at the last copy, and whether that copy found it as the one before (so that copying
    // again would write the very same values: held as before, nothing pressed or let go).
    private int _copiedChanges = -1;
    private bool _unchanged;

    /// <summary>Goes up whenever the values may have changed (a fresh copy, or a write from outside), so that what is read from them can be kept until then.</summary>
    public int Version { get; private set; }

    public void Capture(ButtonStates source)
    {
        if (_unchanged && source.Changes == _copiedChanges)
        {
            return;
        }

        _unchanged = source.Changes == _copiedChanges;
        _copiedChanges = source.Changes;
        Version++;
        Array.Copy(Held, Before, Held.Length);
        Array.Copy(source.Held, Held, Held.Length);
        Array.Copy(source.Pressed, Pressed, Pressed.Length);
        Array.Copy(source.Released, Released, Released.Length);
        Array.Copy(source.Repeated, Repeated, Repeated.Length);
    }

    /// <summary>Something other than the source changed this frame's values: the next capture copies afresh.</summary>
    public void Touched()
    {
        _unchanged = false;
        Version++;
    }

    /// <summary>Reads every button as up (a gamepad that went away).</summary>
    public void ClearCurrent()
    {
        if (Array.IndexOf(Held, true) < 0 && Array.IndexOf(Pressed, true) < 0 && Array.IndexOf(Released, true) < 0 && Array.IndexOf(Repeated, true) < 0)
        {
            return;
        }

        Touched();
        Array.Clear(Held);
        Array.Clear(Pressed);
        Array.Clear(Released);
        Array.Clear(Repeated);
    }
}
