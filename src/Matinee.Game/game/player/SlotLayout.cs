namespace MARLOK;

/// <summary>
/// The slot layout of a stack point: works out where each child item belongs and hands it that slot.
/// It never moves a child; the item reaches its slot by its own jump or snap. Slots are recomputed
/// whenever a child joins or leaves, so re-parent items through <see cref="Reparent"/>.
/// </summary>
public abstract class SlotLayout : Component
{
    /// <summary>The layout's own box, in the stack point's space.</summary>
    public Vector3 boxSize = Vector3.One;

    public Vector3 boxCenter;

    /// <summary>Shrinks the box from its lower faces.</summary>
    public Vector3 lowerInset;

    /// <summary>Shrinks the box from its upper faces.</summary>
    public Vector3 upperInset;

    protected Vector3 InsetSize => boxSize - lowerInset - upperInset;

    /// <summary>The box centre and half the difference of the insets shift every slot.</summary>
    protected Vector3 InsetCenter => boxCenter + (lowerInset - upperInset) * 0.5f;

    /// <summary>
    /// Moves <paramref name="child"/> under <paramref name="parent"/> (or to the root), keeping its world
    /// placement, and lets the layouts of the stack point it left and the one it joined re-lay their children.
    /// </summary>
    public static void Reparent(Transform child, Transform? parent)
    {
        var oldParent = child.Parent;
        if (oldParent == parent)
        {
            return;
        }

        child.SetParent(parent, true);
        Relayout(oldParent);
        Relayout(parent);
    }

    /// <summary>Recomputes the slots of every child of a stack point that has a layout.</summary>
    public static void Relayout(Transform? stackPoint)
    {
        if (stackPoint is null || !stackPoint.SceneObject.IsAlive)
        {
            return;
        }

        stackPoint.SceneObject.GetComponent<SlotLayout>()?.Recompute();
    }

    /// <summary>Writes the slot of every shown child that has a layout box.</summary>
    public abstract void Recompute();

    /// <summary>The child's layout box when it takes part in the layout: shown and carrying a box.</summary>
    protected static LayoutBox? Participant(Transform child)
        => child.SceneObject.ActiveSelf ? child.SceneObject.GetComponent<LayoutBox>() : null;

    protected static void Hand(Transform child, Vector3 slot) => child.SceneObject.GetComponent<Collectible>()?.SetLocalPosition(slot);

    /// <summary>
    /// The near edge of the first of a run of children <paramref name="total"/> long in a box
    /// <paramref name="extent"/> long, centred on zero.
    /// </summary>
    protected static float FirstEdge(LayoutAlignment alignment, bool upperToLower, float extent, float total)
    {
        var half = extent * 0.5f;
        if (upperToLower)
        {
            return alignment switch
            {
                LayoutAlignment.Upper => half,
                LayoutAlignment.Lower => -half + total,
                _ => total * 0.5f,
            };
        }

        return alignment switch
        {
            LayoutAlignment.Lower => -half,
            LayoutAlignment.Upper => half - total,
            _ => -total * 0.5f,
        };
    }

    /// <summary>The centre of one child of size <paramref name="size"/> aligned alone in a box <paramref name="extent"/> long.</summary>
    protected static float AlignAcross(LayoutAlignment alignment, float extent, float size)
        => FirstEdge(alignment, false, extent, size) + size * 0.5f;

    protected static float Along(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    protected static Vector3 WithAlong(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }

        return v;
    }
}
