using System.Numerics;

namespace Matinee.Engine;

/// <summary>A ball volume; the object's largest scale factor scales its radius.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        shape = WorldShape.Sphere(t.TransformPoint(Center), Radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
