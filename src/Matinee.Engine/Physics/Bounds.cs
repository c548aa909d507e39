using System.Numerics;

namespace Matinee.Engine;

/// <summary>An axis-aligned box in world space, given by its centre and size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    private Vector3 _center;
    private Vector3 _extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        _center = center;
        _extents = Vector3.Abs(size) * 0.5f;
    }

    /// <summary>Makes the box spanning two corners, whichever way round they are given.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        return new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    public Vector3 Center
    {
        readonly get => _center;
        set => _center = value;
    }

    /// <summary>The full size along each axis (twice the extents).</summary>
    public Vector3 Size
    {
        readonly get => _extents * 2f;
        set => _extents = Vector3.Abs(value) * 0.5f;
    }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents
    {
        readonly get => _extents;
        set => _extents = Vector3.Abs(value);
    }

    public readonly Vector3 Min => _center - _extents;

    public readonly Vector3 Max => _center + _extents;

    /// <summary>True when the point lies inside the box or on its surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - _center);
        return d.X <= _extents.X && d.Y <= _extents.Y && d.Z <= _extents.Z;
    }

    /// <summary>True when the two boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other._center - _center);
        var reach = _extents + other._extents;
        return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
    }

    /// <summary>Grows the box so that it contains the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows the box so that it contains the other box.</summary>
    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Grows the box by <paramref name="amount"/> in total along every axis.</summary>
    public void Expand(float amount) => _extents += new Vector3(amount * 0.5f);

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>The squared distance from the point to the box; 0 inside.</summary>
    public readonly float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        _center = (min + max) * 0.5f;
        _extents = Vector3.Abs(max - min) * 0.5f;
    }

    public readonly bool Equals(Bounds other) => _center == other._center && _extents == other._extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_center, _extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Bounds(center {_center}, size {Size})";
}
