using System.Numerics;

namespace Matinee.Engine;

public sealed partial class UiSystem
{
    /// <summary>Screen pixels kept between two canvases that keep apart.</summary>
    private const float ApartGap = 4f;

    // Canvases at one distance keep their scene order, so that neither steps aside one frame and the other the next.
    // A cached comparison: sorting through a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<WorldCanvasPlacement> NearestFirst = static (x, y) =>
    {
        var byDepth = x.Depth.CompareTo(y.Depth);
        return byDepth != 0 ? byDepth : x.Start.CompareTo(y.Start);
    };

    // The canvases that keep apart this frame: where their items lie in the draw list, their outline and distance.
    private readonly List<WorldCanvasPlacement> _apart = new();

    /// <summary>
    /// The camera a world-space canvas is seen through: its own, else the main camera when that draws to the
    /// screen, else the first enabled camera that does.
    /// </summary>
    public Camera? CameraOf(Canvas canvas)
    {
        if (canvas.WorldCamera is { } own && own.IsAlive)
        {
            return own;
        }

        var main = _world.Rendering.FindMainCamera();
        if (main is not null && main.TargetTexture is null)
        {
            return main;
        }

        var cameras = _world.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is null && cameras[i].IsActiveAndEnabled)
            {
                return cameras[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Places the items of one world-space canvas on the screen as its camera sees them, facing the viewer; a canvas
    /// whose smallest text would come out below its minimum grows about its pivot until it does not, and fades.
    /// </summary>
    private void LayOutWorldCanvas(Canvas canvas, int start, int count)
    {
        var camera = CameraOf(canvas);
        var pivot = camera is null ? default : camera.WorldToScreenPoint(canvas.Transform.Position);
        if (camera is null || pivot.Z <= camera.NearClipPlane)
        {
            for (var i = start; i < start + count; i++)
            {
                _drawList[i] = _drawList[i] with { Depth = -1f };
            }

            return;
        }

        var unitsToPixels = camera.PixelRect.Height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        Span<Vector3> corners = stackalloc Vector3[4];
        var smallestText = float.PositiveInfinity;
        for (var i = start; i < start + count; i++)
        {
            var item = _drawList[i];
            var rectTransform = item.Graphic.RectTransform;
            rectTransform.GetWorldCorners(corners);
            var center = camera.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
            var perUnit = center.Z > 1e-4f ? unitsToPixels / center.Z : 0f;
            var width = Vector3.Distance(corners[0], corners[3]) * perUnit;
            var height = Vector3.Distance(corners[0], corners[1]) * perUnit;
            var localHeight = rectTransform.Rect.Height;
            var scale = localHeight > 1e-4f ? height / localHeight : item.Graphic.Transform.LossyScale.Y * perUnit;
            var rect = new Rect(center.X - width * 0.5f, center.Y - height * 0.5f, width, height);
            _drawList[i] = item with { ScreenRect = rect, Scale = scale, Depth = pivot.Z };
            if (item.Graphic is Label { Text.Length: > 0 } label)
            {
                smallestText = MathF.Min(smallestText, label.FontSize * scale);
            }
        }

        var grow = Grow(canvas, smallestText);
        if (grow > 1f)
        {
            var alpha = 1f + (canvas.EnlargedAlpha - 1f) * Math.Clamp(grow - 1f, 0f, 1f);
            var origin = new Vector2(pivot.X, pivot.Y);
            for (var i = start; i < start + count; i++)
            {
                var item = _drawList[i];
                var rect = item.ScreenRect;
                var min = origin + (rect.Min - origin) * grow;
                _drawList[i] = item with { ScreenRect = new Rect(min, rect.Size * grow), Scale = item.Scale * grow, Color = item.Color.WithAlpha(item.Color.A * alpha) };
            }
        }

        if (canvas.KeepApart)
        {
            _apart.Add(new WorldCanvasPlacement(start, count, Outline(start, count), pivot.Z, camera.PixelRect));
        }
    }

    /// <summary>How much a canvas grows so that its smallest text, now <paramref name="smallestText"/> pixels, reaches its minimum.</summary>
    private float Grow(Canvas canvas, float smallestText)
    {
        var floor = canvas.MinimumTextPixels * MathF.Max(1f, _world.Screen.Height / (float)Screen.DefaultHeight * _world.Display.UiScale);
        return floor > 0f && smallestText > 0f && smallestText < floor ? floor / smallestText : 1f;
    }

    private Rect Outline(int start, int count)
    {
        var outline = _drawList[start].ScreenRect;
        for (var i = start + 1; i < start + count; i++)
        {
            var rect = _drawList[i].ScreenRect;
            outline = Rect.MinMaxRect(MathF.Min(outline.XMin, rect.XMin), MathF.Min(outline.YMin, rect.YMin), MathF.Max(outline.XMax, rect.XMax), MathF.Max(outline.YMax, rect.YMax));
        }

        return outline;
    }

    /// <summary>
    /// Nearest first, each canvas that keeps apart takes the shortest move that clears every nearer one it would
    /// overlap (up, sideways or, dearer, down), so the near ones stay over their places and the far ones step aside.
    /// </summary>
    private void KeepCanvasesApart()
    {
        if (_apart.Count < 2)
        {
            _apart.Clear();
            return;
        }

        _apart.Sort(NearestFirst);
        for (var i = 1; i < _apart.Count; i++)
        {
            var placement = _apart[i];
            if (!OverlapsNearer(placement.Outline, i))
            {
                continue;
            }

            var move = ShortestClearMove(placement.Outline, placement.View, i);
            _apart[i] = placement with { Outline = Shifted(placement.Outline, move) };
            for (var k = placement.Start; k < placement.Start + placement.Count; k++)
            {
                var item = _drawList[k];
                _drawList[k] = item with { ScreenRect = Shifted(item.ScreenRect, move) };
            }
        }

        _apart.Clear();
    }

    /// <summary>
    /// The cheapest of the moves that clear one overlapped canvas and leave no other overlap, a move down or out of
    /// the <paramref name="view"/> costing more; else up past them all.
    /// </summary>
    private Vector2 ShortestClearMove(Rect outline, Rect view, int nearer)
    {
        const float downCost = 1.5f;
        const float outOfViewCost = 3f;
        var best = Vector2.Zero;
        var bestCost = float.PositiveInfinity;
        var above = outline.YMin;
        for (var j = 0; j < nearer; j++)
        {
            var placed = _apart[j].Outline;
            if (!outline.Overlaps(placed))
            {
                continue;
            }

            above = MathF.Max(above, placed.YMax + ApartGap);
            Span<Vector2> moves =
            [
                new(0f, placed.YMax + ApartGap - outline.YMin),
                new(placed.XMin - ApartGap - outline.XMax, 0f),
                new(placed.XMax + ApartGap - outline.XMin, 0f),
                new(0f, placed.YMin - ApartGap - outline.YMax),
            ];
            for (var m = 0; m < moves.Length; m++)
            {
                var moved = Shifted(outline, moves[m]);
                var outside = MathF.Max(0f, moved.YMax - view.YMax) + MathF.Max(0f, view.YMin - moved.YMin)
                    + MathF.Max(0f, moved.XMax - view.XMax) + MathF.Max(0f, view.XMin - moved.XMin);
                var cost = (moves[m].Length() * (moves[m].Y < 0f ? downCost : 1f)) + (outside * outOfViewCost);
                if (cost < bestCost && !OverlapsNearer(moved, nearer))
                {
                    best = moves[m];
                    bestCost = cost;
                }
            }
        }

        if (!float.IsPositiveInfinity(bestCost))
        {
            return best;
        }

        // Hemmed in on every side: stack it over the highest of those nearer ones, again and again if need be.
        var lift = above - outline.YMin;
        for (var pass = 0; pass < nearer && OverlapsNearer(Shifted(outline, new Vector2(0f, lift)), nearer); pass++)
        {
            for (var j = 0; j < nearer; j++)
            {
                var placed = _apart[j].Outline;
                if (Shifted(outline, new Vector2(0f, lift)).Overlaps(placed))
                {
                    lift = placed.YMax + ApartGap - outline.YMin;
                }
            }
        }

        return new Vector2(0f, lift);
    }

    private bool OverlapsNearer(Rect outline, int nearer)
    {
        for (var j = 0; j < nearer; j++)
        {
            if (outline.Overlaps(_apart[j].Outline))
            {
                return true;
            }
        }

        return false;
    }

    private static Rect Shifted(Rect rect, Vector2 move) => new(rect.X + move.X, rect.Y + move.Y, rect.Width, rect.Height);
}
