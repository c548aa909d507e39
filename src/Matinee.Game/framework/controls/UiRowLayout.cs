namespace MARLOK;

/// <summary>
/// Places the shown children of its rectangle side by side at their own widths, centred on its height: from the left
/// edge, the middle or the right edge. A child shown, hidden, added or resized finds its place on the next frame.
/// </summary>
public sealed class UiRowLayout : Behaviour
{
    /// <summary>Room between two children, in canvas units.</summary>
    public float spacing = 10f;

    /// <summary>Where the row sits in the rectangle: 0 at the left edge, 0.5 in the middle, 1 at the right edge.</summary>
    public float alignment;

    private int _laidOut;
    private bool _arranged;

    protected override void LateUpdate()
    {
        if (!_arranged || Signature() != _laidOut)
        {
            Arrange();
        }
    }

    /// <summary>The width the shown children take with their spacing.</summary>
    public float RowWidth
    {
        get
        {
            var width = 0f;
            var shown = 0;
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                var child = Transform.GetChild(i);
                if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() is { } rect)
                {
                    width += rect.SizeDelta.X;
                    shown++;
                }
            }

            return width + (Math.Max(0, shown - 1) * spacing);
        }
    }

    /// <summary>Lays the shown children out again.</summary>
    public void Arrange()
    {
        _laidOut = Signature();
        _arranged = true;
        var own = GetComponent<RectTransform>();
        var room = own?.Rect.Width ?? 0f;
        var x = (room - RowWidth) * Math.Clamp(alignment, 0f, 1f);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, 0f);
            x += rect.SizeDelta.X + spacing;
        }
    }

    // Changes when a child is shown, hidden, added, removed or resized, or the row itself is resized.
    private int Signature()
    {
        var signature = new HashCode();
        signature.Add(GetComponent<RectTransform>()?.Rect.Width ?? 0f);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var shown = child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() is not null;
            signature.Add(child);
            signature.Add(shown ? child.SceneObject.GetComponent<RectTransform>()!.SizeDelta.X : -1f);
        }

        return signature.ToHashCode();
    }
}
