using System.Numerics;

namespace Matinee.Engine;

/// <summary>A ball volume; the object's largest scale factor scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The ball centre in the object's own space.</summary>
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

    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        shape = WorldShape.Sphere(t.TransformPoint(_center), _radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
