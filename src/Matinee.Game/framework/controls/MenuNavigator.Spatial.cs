namespace MARLOK;

public sealed partial class MenuNavigator
{
    /// <summary>Sideways distance counts this much more than distance ahead when looking for the next control.</summary>
    private const float SidewaysWeight = 2f;

    /// <summary>
    /// The control that lies ahead of the focused one in <paramref name="direction"/>, preferring those in line
    /// with it; up and down run round to the far end when nothing lies ahead and <see cref="wrap"/> is set.
    /// </summary>
    private Selectable? Nearest(MenuDirection direction)
    {
        var from = Focused!.RectTransform.GetScreenRect();
        var axis = direction switch
        {
            MenuDirection.Up => new Vector2(0f, 1f),
            MenuDirection.Down => new Vector2(0f, -1f),
            MenuDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };

        // A control wholly beyond the focused one comes first; one that only reaches past its middle, next.
        var best = Search(from, axis, ahead: true, wholly: true) ?? Search(from, axis, ahead: true, wholly: false);
        if (best is null && wrap && axis.X == 0f)
        {
            best = Search(from, axis, ahead: false, wholly: false);
        }

        return best;
    }

    private Selectable? Search(Rect from, Vector2 axis, bool ahead, bool wholly)
    {
        Selectable? best = null;
        var bestScore = float.PositiveInfinity;
        var centre = from.Center;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item == Focused || !item.IsInteractable())
            {
                continue;
            }

            var rect = item.RectTransform.GetScreenRect();
            var along = Vector2.Dot(rect.Center - centre, axis);
            var sideways = SidewaysGap(from, rect, axis);
            float score;
            if (ahead)
            {
                if (along <= 1f || (wholly && LeadingGap(from, rect, axis) < -1f))
                {
                    continue;
                }

                score = along + sideways * SidewaysWeight;
            }
            else
            {
                // Running round: the farthest control behind, in line with the focused one.
                if (along >= -1f)
                {
                    continue;
                }

                score = along + sideways * SidewaysWeight;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = item;
            }
        }

        return best;
    }

    /// <summary>How far <paramref name="b"/> begins beyond the far edge of <paramref name="a"/> in the direction of travel (negative where they overlap).</summary>
    private static float LeadingGap(Rect a, Rect b, Vector2 axis) => axis switch
    {
        { X: > 0f } => b.XMin - a.XMax,
        { X: < 0f } => a.XMin - b.XMax,
        { Y: > 0f } => b.YMin - a.YMax,
        _ => a.YMin - b.YMax,
    };

    /// <summary>How far apart two rectangles lie across the direction of travel; zero when they overlap there.</summary>
    private static float SidewaysGap(Rect a, Rect b, Vector2 axis)
    {
        if (axis.X == 0f)
        {
            return MathF.Max(0f, MathF.Max(a.XMin - b.XMax, b.XMin - a.XMax)) + MathF.Abs(a.Center.X - b.Center.X) * 0.01f;
        }

        return MathF.Max(0f, MathF.Max(a.YMin - b.YMax, b.YMin - a.YMax)) + MathF.Abs(a.Center.Y - b.Center.Y) * 0.01f;
    }
}
