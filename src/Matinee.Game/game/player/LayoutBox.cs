namespace MARLOK;

/// <summary>
/// The size and centre of an item in its own space. Only children that carry one take part in a
/// stack point's slot layout.
/// </summary>
public sealed class LayoutBox : Component
{
    public Vector3 size = Vector3.One;

    public Vector3 center;

    /// <summary>The box size times the item's local scale: the room the item takes under its stack point.</summary>
    public Vector3 ScaledSize => size * Transform.LocalScale;

    public Vector3 ScaledCenter => center * Transform.LocalScale;
}
