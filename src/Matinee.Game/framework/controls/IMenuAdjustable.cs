namespace MARLOK;

/// <summary>A menu control with a value that left and right change (a choice among options) instead of moving the focus.</summary>
public interface IMenuAdjustable
{
    /// <summary>Moves the value one step: -1 towards the first option, +1 towards the last.</summary>
    void Adjust(int direction);
}
