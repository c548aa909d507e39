/*
 * Recompute measures the whole run of participating children in one pass, then walks an edge along
 * y in a second, handing each child its slot; x and z are aligned for each child alone.
 */
namespace MARLOK;

/// <summary>Stands the children one above the other along the stack point's up axis, in child order.</summary>
public sealed class VerticalSlotLayout : SlotLayout
{
    public float spacing;

    public LayoutAlignment alignX = LayoutAlignment.Middle;

    public LayoutAlignment alignY = LayoutAlignment.Middle;

    public LayoutAlignment alignZ = LayoutAlignment.Middle;

    /// <summary>False walks the up axis from lower to upper: the first child at the bottom.</summary>
    public bool upperToLower;

    public override void Recompute()
    {
        var children = Transform.Children;
        var count = 0;
        var heights = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var box = Participant(children[i]);
            if (box is not null)
            {
                heights += box.ScaledSize.Y;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        var inset = InsetSize;
        var shift = InsetCenter;
        // Gaps lie only between neighbours, so a single child adds no spacing.
        var total = heights + spacing * (count - 1);
        var edge = FirstEdge(alignY, upperToLower, inset.Y, total);
        var step = upperToLower ? -1f : 1f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // This must skip the same children as the first pass, or the run no longer matches
            // total.
            var box = Participant(child);
            if (box is null)
            {
                continue;
            }

            var size = box.ScaledSize;
            var offset = box.ScaledCenter;
            // Subtracting the scaled centre places the item's box, not its origin, in the slot.
            var slot = new Vector3(
                AlignAcross(alignX, inset.X, size.X) - offset.X,
                edge + step * size.Y * 0.5f - offset.Y,
                AlignAcross(alignZ, inset.Z, size.Z) - offset.Z);
            // Heights 1 and 2, spacing 0.5, Middle, lower to upper: total 3.5, edge starts at
            // -1.75, centres -1.25 and 0.75.
            edge += step * (size.Y + spacing);
            Hand(child, slot + shift);
        }
    }
}
