namespace Matinee.Engine;

/// <summary>What became of a request to put a key on an action.</summary>
public enum RebindOutcome
{
    /// <summary>The key now serves the action; nothing else changed.</summary>
    Bound,

    /// <summary>The action already had that key in that slot.</summary>
    Unchanged,

    /// <summary>The key served another action of the same group (or the other slot), which took the replaced key in exchange.</summary>
    Swapped,

    /// <summary>The slot was emptied.</summary>
    Cleared,

    /// <summary>Refused: the key is kept for the game itself (Esc, Tab, Delete, Alt, the function keys).</summary>
    Reserved,

    /// <summary>Refused: it would leave an action without any key.</summary>
    WouldLeaveNoKey,
}
