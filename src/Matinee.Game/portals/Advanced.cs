/// <summary>The portal cameras' clipping and when crossing objects are moved.</summary>
[Serializable]
public sealed class Advanced
{
    /// <summary>Added to a portal camera's distance from its portal to give its near clip distance.</summary>
    public float clippingOffset = -3f;

    public WhenToTeleport whenToTeleportPlayer = WhenToTeleport.auto;

    /// <summary>Resolved for good at the first crossing of an object that is not the player, when left on auto.</summary>
    public WhenToTeleport whenToTeleportOthers = WhenToTeleport.auto;
}
