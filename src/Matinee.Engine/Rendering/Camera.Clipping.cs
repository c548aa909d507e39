using System.Numerics;

namespace Matinee.Engine;

public sealed partial class Camera
{
    private readonly List<Renderer> _hidden = new();
    private Vector4 _clipPlane;

    /// <summary>
    /// Projects with the screen's width-to-height ratio whatever the size of its target, so that a target
    /// built for an earlier window size still lines up with the screen when drawn over it (only less sharp).
    /// </summary>
    public bool AspectFromScreen { get; set; }

    /// <summary>True while <see cref="ClipPlane"/> cuts the view.</summary>
    public bool HasClipPlane { get; private set; }

    /// <summary>
    /// A world-space plane (normal, then minus the normal's dot with a point on it) that replaces the near plane:
    /// only what lies on the side the normal points to is drawn, as seen through a doorway.
    /// </summary>
    public Vector4 ClipPlane => _clipPlane;

    /// <summary>Renderers this camera leaves out, such as the surface of the doorway it looks through.</summary>
    public IReadOnlyList<Renderer> HiddenRenderers => _hidden;

    /// <summary>Draws only what lies beyond the plane through <paramref name="point"/>, on the side <paramref name="normal"/> points to.</summary>
    public void SetClipPlane(Vector3 point, Vector3 normal)
    {
        var length = normal.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length))
        {
            ClearClipPlane();
            return;
        }

        normal /= length;
        _clipPlane = new Vector4(normal, -Vector3.Dot(normal, point));
        HasClipPlane = true;
    }

    public void ClearClipPlane()
    {
        HasClipPlane = false;
        _clipPlane = default;
    }

    /// <summary>Leaves <paramref name="renderer"/> out of this camera's picture.</summary>
    public void Hide(Renderer renderer)
    {
        if (!_hidden.Contains(renderer))
        {
            _hidden.Add(renderer);
        }
    }

    public void Unhide(Renderer renderer) => _hidden.Remove(renderer);

    /// <summary>Whether this camera leaves <paramref name="renderer"/> out.</summary>
    public bool Hides(Renderer renderer)
    {
        for (var i = 0; i < _hidden.Count; i++)
        {
            if (ReferenceEquals(_hidden[i], renderer))
            {
                return true;
            }
        }

        return false;
    }
}
