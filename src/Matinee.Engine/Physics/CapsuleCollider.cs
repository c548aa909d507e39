using System.Numerics;

namespace Matinee.Engine;

/// <summary>A capsule volume along the object's up axis; <see cref="Height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The capsule centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            SettingsChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            SettingsChanged();
        }
    }

    /// <summary>The full height from end to end; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            SettingsChanged();
        }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        var radius = _radius * MaxAbs(s.X, s.Z);
        var halfHeight = MathF.Max(_height * MathF.Abs(s.Y) * 0.5f, radius);
        var center = t.TransformPoint(_center);
        var axis = t.Up * (halfHeight - radius);
        shape = WorldShape.Capsule(center - axis, center + axis, radius);
    }
}
