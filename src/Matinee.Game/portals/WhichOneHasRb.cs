/// <summary>Which of an object and its clone stays the real, physical one while it straddles a portal.</summary>
public enum WhichOneHasRb
{
    /// <summary>The object stays on the side it came from; the clone shows on the far side.</summary>
    originPortal = 0,

    /// <summary>The object is moved through at once; the clone is left on the side it came from.</summary>
    destinationPortal = 1,

    /// <summary>Like <see cref="originPortal"/>, and straddling objects change sides with the player.</summary>
    playerSide = 2,
}
