namespace Matinee.Engine;

/// <summary>
/// What a path search knows of one cell, side by side so that looking at a neighbour touches one place in memory:
/// its cost so far, the cell it was reached from, whether this search has queued or expanded it, and where it sits
/// in the open list.
/// </summary>
internal struct SearchNode
{
    public float Cost;
    public int Parent;

    /// <summary>Twice the number of the search that last queued the cell, plus one once that search has expanded it.</summary>
    public int Mark;

    /// <summary>The cell's place in the open list while it is queued there.</summary>
    public int Slot;
}
