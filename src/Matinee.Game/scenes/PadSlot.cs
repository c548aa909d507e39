/// <summary>
/// Floor kept free for a pad that the plan leaves to be built later: where the thing it guards stands (turned as
/// its place says; it fits in <paramref name="Footprint"/>, X by Z before turning) and the spot the player stands on.
/// </summary>
internal readonly record struct PadSlot(PlacePlan Guarded, Vector3 Spot, Vector2 Footprint)
{
    /// <summary>A thing the size of a pair of arcade cabinets, side by side along Z.</summary>
    public static readonly Vector2 CabinetPair = new(1f, 2.2f);
}
