using System.Numerics;

namespace Matinee.Engine;

/// <summary>A box volume, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The box size in the object's own space, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            SettingsChanged();
        }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        shape = WorldShape.Box(t.TransformPoint(Center), t.Rotation, _size * Vector3.Abs(t.LossyScale) * 0.5f);
    }
}
