namespace MARLOK;

/// <summary>
/// Fills a three-dimensional grid of equal cells with the children, in child order: the first axis of
/// <see cref="axisOrder"/> fastest, the third slowest. Money piles lie in one.
/// </summary>
public sealed class GridSlotLayout : SlotLayout
{
    public Vector3 cellSize = Vector3.One;

    /// <summary>Room between two cells, per axis.</summary>
    public Vector3 spacing;

    /// <summary>Cells along x, y and z; 0 makes that axis flexible (as many cells as fit in the inset box).</summary>
    public int countX;

    public int countY;

    public int countZ;

    public GridAxisOrder axisOrder = GridAxisOrder.XZY;

    public LayoutAlignment alignX = LayoutAlignment.Middle;

    public LayoutAlignment alignY = LayoutAlignment.Middle;

    public LayoutAlignment alignZ = LayoutAlignment.Middle;

    public bool upperToLowerX;

    public bool upperToLowerY;

    public bool upperToLowerZ;

    /// <summary>The number of cells along an axis (0 x, 1 y, 2 z): fixed, or as many as fit.</summary>
    public int CellCount(int axis)
    {
        var fixedCount = axis == 0 ? countX : axis == 1 ? countY : countZ;
        if (fixedCount > 0)
        {
            return fixedCount;
        }

        var cell = Along(cellSize, axis) + Along(spacing, axis);
        var fit = cell <= 0f ? 1 : (int)MathF.Floor((Along(InsetSize, axis) + Along(spacing, axis)) / cell);
        return Math.Max(1, fit);
    }

    /// <summary>The slot of the <paramref name="index"/>-th taking part child, before its own centre offset.</summary>
    public Vector3 CellCenter(int index)
    {
        var (first, second, third) = Order(axisOrder);
        var firstCount = CellCount(first);
        var secondCount = CellCount(second);
        var cell = Vector3.Zero;
        cell = Place(cell, first, index % firstCount);
        cell = Place(cell, second, index / firstCount % secondCount);
        cell = Place(cell, third, index / (firstCount * secondCount));
        return cell + InsetCenter;
    }

    public override void Recompute()
    {
        var children = Transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var box = Participant(child);
            if (box is null)
            {
                continue;
            }

            Hand(child, CellCenter(index) - box.ScaledCenter);
            index++;
        }
    }

    private Vector3 Place(Vector3 cell, int axis, int position)
    {
        var count = CellCount(axis);
        var size = Along(cellSize, axis);
        var gap = Along(spacing, axis);
        var total = size * count + gap * (count - 1);
        var upperToLower = axis == 0 ? upperToLowerX : axis == 1 ? upperToLowerY : upperToLowerZ;
        var alignment = axis == 0 ? alignX : axis == 1 ? alignY : alignZ;
        var step = upperToLower ? -1f : 1f;
        var edge = FirstEdge(alignment, upperToLower, Along(InsetSize, axis), total);
        var centre = edge + step * (position * (size + gap) + size * 0.5f);
        return WithAlong(cell, axis, centre);
    }

    private static (int First, int Second, int Third) Order(GridAxisOrder order) => order switch
    {
        GridAxisOrder.XYZ => (0, 1, 2),
        GridAxisOrder.YXZ => (1, 0, 2),
        GridAxisOrder.YZX => (1, 2, 0),
        GridAxisOrder.ZXY => (2, 0, 1),
        GridAxisOrder.ZYX => (2, 1, 0),
        _ => (0, 2, 1),
    };
}
