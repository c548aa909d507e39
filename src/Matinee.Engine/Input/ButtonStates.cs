namespace Matinee.Engine;

/// <summary>
/// A device's buttons (keys, mouse buttons, gamepad buttons) as written during a frame: which are down now,
/// and which went down, came up or repeated since the frame began. A press and release between two frames
/// leaves both marks, so nothing is lost when the two fall into one frame.
/// </summary>
internal sealed class ButtonStates
{
    public ButtonStates(int count)
    {
        Held = new bool[count];
        Pressed = new bool[count];
        Released = new bool[count];
        Repeated = new bool[count];
    }

    public bool[] Held { get; }

    public bool[] Pressed { get; }

    public bool[] Released { get; }

    public bool[] Repeated { get; }

    /// <summary>Goes up with every press, release and repeat, so that a frame with none of them need not copy anything.</summary>
    public int Changes { get; private set; }

    private bool _hasEdges;

    public void Press(int index)
    {
        Held[index] = true;
        Pressed[index] = true;
        Changed();
    }

    public void Release(int index)
    {
        Held[index] = false;
        Released[index] = true;
        Changed();
    }

    public void Repeat(int index)
    {
        Repeated[index] = true;
        Changed();
    }

    public void ClearEdges()
    {
        if (!_hasEdges)
        {
            return;
        }

        _hasEdges = false;
        Array.Clear(Pressed);
        Array.Clear(Released);
        Array.Clear(Repeated);
    }

    private void Changed()
    {
        Changes++;
        _hasEdges = true;
    }
}
