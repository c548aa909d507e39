using System.Numerics;

namespace Matinee.Engine;

public sealed partial class RectTransform
{
    /// <summary>
    /// Brings the transform and the anchored position into agreement: a local position moved from outside
    /// (a tween, a new world position) is adopted; otherwise the anchored position is kept and the local
    /// position follows the parent's current rectangle.
    /// </summary>
    internal void Sync()
    {
        if (IsScreenCanvasRoot(out _))
        {
            // The canvas places its own root.
            _anchored = Vector2.Zero;
            _synced = true;
            return;
        }

        var reference = ComputeAnchorReference();
        var local = Transform.LocalPosition;
        if (_synced && (local.X != _syncedLocal.X || local.Y != _syncedLocal.Y))
        {
            _anchored = new Vector2(local.X, local.Y) - reference;
            _syncedLocal = new Vector2(local.X, local.Y);
            return;
        }

        if (!_synced && (local.X != 0f || local.Y != 0f))
        {
            // Placed through its transform before the element was first laid out.
            _anchored = new Vector2(local.X, local.Y) - reference;
            _syncedLocal = new Vector2(local.X, local.Y);
            _synced = true;
            return;
        }

        _synced = true;
        Apply(reference);
    }

    /// <summary>Lays out every element below <paramref name="parent"/> again, after its size or pivot changed.</summary>
    internal static void SyncChildren(Transform parent)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var rect = children[i].SceneObject.GetComponent<RectTransform>();
            rect?.Sync();
            SyncChildren(children[i]);
        }
    }

    private void Apply(Vector2 reference)
    {
        var local = Transform.LocalPosition;
        var wanted = _anchored + reference;
        _syncedLocal = wanted;
        _synced = true;
        if (local.X != wanted.X || local.Y != wanted.Y)
        {
            Transform.LocalPosition = new Vector3(wanted.X, wanted.Y, local.Z);
        }
    }

    /// <summary>Where the pivot sits, relative to the parent's pivot, when the anchored position is zero.</summary>
    private Vector2 ComputeAnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var parentSize = parent.Size;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentSize * (anchor - parent._pivot);
    }

    private bool IsScreenCanvasRoot(out Canvas canvas)
    {
        var own = SceneObject.GetComponent<Canvas>();
        canvas = own!;
        return own is not null && own.IsRootCanvas && own.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        if (!IsAlive)
        {
            field = value;
            return;
        }

        if (IsScreenCanvasRoot(out _))
        {
            field = value;
        }
        else
        {
            Sync();
            field = value;
            Apply(ComputeAnchorReference());
        }

        SyncChildren(Transform);
    }
}
