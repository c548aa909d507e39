namespace Matinee.Engine;

/// <summary>
/// A copy's parameter values and layers: its own tables filled from the original's, the ones it already had when a
/// retired animator comes back, new ones on a fresh clone.
/// </summary>
public sealed partial class Animator
{
    internal override void AfterClone(Component source)
    {
        base.AfterClone(source);
        var original = (Animator)source;
        _changes = original._changes + 1;
        _slots = CopyOf(original._slots, _slots);
        _layers = CopyOf(original._layers, _layers);
        if (_slotIndex is null)
        {
            _slotIndex = new Dictionary<int, int>(original._slotIndex);
        }
        else
        {
            _slotIndex.Clear();
            foreach (var entry in original._slotIndex)
            {
                _slotIndex.Add(entry.Key, entry.Value);
            }
        }
    }

    /// <summary>The values of <paramref name="from"/> in <paramref name="kept"/> when it has the same length, else in a new array.</summary>
    private static T[] CopyOf<T>(T[] from, T[]? kept)
        where T : struct
    {
        if (kept is null || kept.Length != from.Length)
        {
            return from.Length == 0 ? [] : (T[])from.Clone();
        }

        Array.Copy(from, kept, from.Length);
        return kept;
    }
}
