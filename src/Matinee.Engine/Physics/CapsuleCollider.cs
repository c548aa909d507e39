using System.Numerics;

namespace Matinee.Engine;

/// <summary>A capsule volume along the object's up axis; <see cref="Height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider : CapsuleShapedCollider
{
    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        var radius = Radius * MaxAbs(s.X, s.Z);
        var halfHeight = MathF.Max(Height * MathF.Abs(s.Y) * 0.5f, radius);
        var center = t.TransformPoint(Center);
        var axis = t.Up * (halfHeight - radius);
        shape = WorldShape.Capsule(center - axis, center + axis, radius);
    }
}
