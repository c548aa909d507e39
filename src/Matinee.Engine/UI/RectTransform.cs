using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The rectangle of a user-interface element inside its parent's rectangle: anchors, pivot, anchored position
/// and size. It keeps the object's <see cref="Transform"/> in step: the local position (x, y) is the pivot
/// relative to the parent's pivot in the parent's units, so on a screen-space canvas <c>Transform.Position</c>
/// is the pivot in screen pixels. Moving the transform moves the element; the anchored position follows.
/// </summary>
public sealed partial class RectTransform : Behaviour, ITweenableVector
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Vector2 _syncedLocal;
    private bool _synced;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that the position refers to, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeLayout(ref _pivot, value);
    }

    /// <summary>The size beyond what the anchors span; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeLayout(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchored;
        }
        set
        {
            if (!IsAlive)
            {
                _anchored = value;
                return;
            }

            Sync();
            _anchored = value;
            Apply(ComputeAnchorReference());
        }
    }

    /// <summary>The element's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (IsScreenCanvasRoot(out var canvas))
            {
                return canvas.CanvasSize;
            }

            var parent = ParentRect;
            return parent is null ? _sizeDelta : parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in the element's own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent element's rectangle, or null at the top of a canvas.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Gets the element's rectangle, adding one when the object has none yet.</summary>
    public static RectTransform Of(SceneObject target) => target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (!IsAlive)
        {
            _anchorMin = min;
            _anchorMax = max;
            return;
        }

        var root = IsScreenCanvasRoot(out _);
        if (!root)
        {
            Sync();
        }

        _anchorMin = min;
        _anchorMax = max;
        if (!root)
        {
            Apply(ComputeAnchorReference());
        }

        SyncChildren(Transform);
    }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        if (!IsAlive)
        {
            _anchored = Vector2.Zero;
            return;
        }

        if (!IsScreenCanvasRoot(out _))
        {
            _anchored = Vector2.Zero;
            Apply(ComputeAnchorReference());
        }

        SyncChildren(Transform);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Sync();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The element's rectangle in screen pixels (bottom-left origin); world-space canvases project through their camera.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is not null && canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            var camera = canvas.WorldCamera ?? Camera.Main;
            if (camera is null)
            {
                return default;
            }

            for (var i = 0; i < 4; i++)
            {
                corners[i] = camera.WorldToScreenPoint(corners[i]);
            }
        }

        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    Vector3 ITweenableVector.GetTweenVector(int channel)
    {
        var v = channel == UiTweenChannels.AnchoredPosition ? AnchoredPosition : SizeDelta;
        return new Vector3(v.X, v.Y, 0f);
    }

    void ITweenableVector.SetTweenVector(int channel, Vector3 value)
    {
        if (channel == UiTweenChannels.AnchoredPosition)
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
        else
        {
            SizeDelta = new Vector2(value.X, value.Y);
        }
    }
}
