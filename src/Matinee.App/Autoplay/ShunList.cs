namespace Matinee.App.Autoplay;

/// <summary>Things the bot could not reach lately; it leaves them alone for a while. A fixed ring, so it never allocates.</summary>
internal sealed class ShunList
{
    private readonly object?[] _things = new object?[8];
    private readonly float[] _until = new float[8];
    private int _nextSlot;

    public void Shun(object thing, float until)
    {
        _things[_nextSlot] = thing;
        _until[_nextSlot] = until;
        _nextSlot = (_nextSlot + 1) % _things.Length;
    }

    public bool IsShunned(object? thing, float now)
    {
        if (thing is null)
        {
            return false;
        }

        for (var i = 0; i < _things.Length; i++)
        {
            if (ReferenceEquals(_things[i], thing) && now < _until[i])
            {
                return true;
            }
        }

        return false;
    }

    public void Clear()
    {
        Array.Clear(_things);
        Array.Clear(_until);
    }
}
