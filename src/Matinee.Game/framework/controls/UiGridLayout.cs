namespace MARLOK;

/// <summary>
/// Places the children of its rectangle in a grid of fixed cells, left to right and top to bottom,
/// whenever the number of children changes (buttons built at run time find their place by themselves).
/// </summary>
public sealed class UiGridLayout : Behaviour
{
    public Vector2 cellSize = new(80f, 60f);

    public Vector2 spacing = new(12f, 12f);

    public int columns = 6;

    private int _laidOut = -1;

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != _laidOut)
        {
            Arrange();
        }
    }

    /// <summary>Lays every child out again, each row centred.</summary>
    public void Arrange()
    {
        _laidOut = Transform.ChildCount;
        var perRow = Math.Max(1, columns);
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            // Each row is centred on what it holds, so a short last row (or a single one) sits in the middle.
            var inRow = Math.Min(perRow, count - (i / perRow * perRow));
            var rowWidth = inRow * cellSize.X + (inRow - 1) * spacing.X;
            var child = Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (child is null)
            {
                continue;
            }

            var column = i % perRow;
            var row = i / perRow;
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1f);
            child.Pivot = new Vector2(0.5f, 1f);
            child.SizeDelta = cellSize;
            child.AnchoredPosition = new Vector2(
                -rowWidth / 2f + cellSize.X / 2f + column * (cellSize.X + spacing.X),
                -row * (cellSize.Y + spacing.Y));
        }
    }
}
