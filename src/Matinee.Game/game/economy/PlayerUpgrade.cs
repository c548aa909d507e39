/// <summary>What the upgrade panel sells the player.</summary>
public enum PlayerUpgrade
{
    /// <summary>The player walks faster.</summary>
    WalkingSpeed,

    /// <summary>The player carries more items at once.</summary>
    StackCapacity,
}
