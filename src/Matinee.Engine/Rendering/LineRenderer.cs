using System.Numerics;

namespace Matinee.Engine;

/// <summary>A flat strip through a list of points, drawn facing the camera.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }

            for (var i = _count; i < value; i++)
            {
                _positions[i] = Vector3.Zero;
            }

            _count = value;
        }
    }

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Positions are world points; when false they are local to the object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>The stored points; only the first <see cref="PositionCount"/> are used.</summary>
    internal ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var min = GetWorldPosition(0);
            var max = min;
            for (var i = 1; i < _count; i++)
            {
                var p = GetWorldPosition(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            var pad = new Vector3(MathF.Max(StartWidth, EndWidth) * 0.5f);
            min -= pad;
            max += pad;
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>Sets a point; an index outside the line is ignored with a warning.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            World.Log.Warning("LineRenderer " + Name + ": position index " + index + " is outside 0.." + (_count - 1) + ".");
            return;
        }

        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : Vector3.Zero;

    /// <summary>The point in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Sets the count and every point from an array.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public void SetPositions(Vector3[] positions) => SetPositions(positions.AsSpan());

    /// <summary>Copies the points into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetPositions(Vector3[] destination)
    {
        var n = Math.Min(destination.Length, _count);
        Array.Copy(_positions, destination, n);
        return n;
    }

    /// <summary>The length of the line in world units, for tiled textures.</summary>
    public float Length()
    {
        var total = 0f;
        for (var i = 1; i < _count; i++)
        {
            total += Vector3.Distance(GetWorldPosition(i - 1), GetWorldPosition(i));
        }

        return total;
    }

    internal override void EngineEnable() => World.Rendering.Add(this);

    internal override void EngineDisable() => World.Rendering.Remove(this);
}
