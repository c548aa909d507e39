namespace Matinee.Engine;

/// <summary>
/// What a path search reads of a cell each time it looks at it as a neighbour, side by side in eight bytes so that
/// the cells of a row share cache lines: its cost so far and whether this search has queued or expanded it.
/// </summary>
internal struct SearchNode
{
    public float Cost;

    /// <summary>Twice the number of the search that last queued the cell, plus one once that search has expanded it.</summary>
    public int Mark;
}
