using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// An upright capsule that game code moves by a displacement: it slides along the solid colliders it meets,
/// stands on the floor, and knows whether it is grounded. While disabled it does not move.
/// </summary>
public sealed class CharacterMover : CapsuleShapedCollider
{
    private const int MaxSlides = 8;

    private float _skinWidth = 0.02f;
    private float _slopeLimit = 45f;
    private bool _warnedBadMove;

    /// <summary>The gap the capsule keeps from what it touches, so that it never sinks into it.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = Math.Clamp(value, 1e-4f, 1f);
    }

    /// <summary>The steepest slope, in degrees, that counts as ground to stand on.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>True when the last move ended pressed against ground it can stand on.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The sides that touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The distance actually covered by the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="displacement"/> at once, however long it is: the capsule sweeps along the way,
    /// stops at the first solid it meets and slides on along it. Returns the sides that touched something.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled || Id == 0)
        {
            return CollisionFlags.None;
        }

        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
        {
            if (!_warnedBadMove)
            {
                _warnedBadMove = true;
                World.Log.Warning("Character mover on " + Name + " was asked to move by " + displacement + "; the move was skipped.");
            }

            return CollisionFlags.None;
        }

        var physics = World.Physics;
        physics.Refresh();
        var transform = Transform;
        var start = transform.Position;
        ComputeShape(out var shape);
        var offset = physics.Depenetrate(shape, _skinWidth, transform);
        shape = shape.Translated(offset);

        var flags = CollisionFlags.None;
        var minGroundUp = MathF.Cos(_slopeLimit * (MathF.PI / 180f));
        var remaining = displacement;
        var carried = Vector3.Zero;
        var previousNormal = Vector3.Zero;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            var direction = length > 1e-7f ? remaining / length : Vector3.Zero;
            if (length > 1e-7f && physics.SweepSolids(shape, direction, length, _skinWidth, transform, out var distance, out var normal))
            {
                var step = direction * distance;
                offset += step;
                shape = shape.Translated(step);
                remaining -= step;
                var ground = normal.Y >= minGroundUp - 1e-4f;
                flags |= ground ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                remaining = SlideAlong(remaining, normal, previousNormal, ground, shape.Radius, ref carried);
                previousNormal = normal;
                continue;
            }

            offset += remaining;
            shape = shape.Translated(remaining);
            if (carried == Vector3.Zero)
            {
                break;
            }

            // Clear of what it slid off: the fall held back during the slide goes on.
            remaining = carried;
            carried = Vector3.Zero;
            previousNormal = Vector3.Zero;
        }

        if (offset != Vector3.Zero)
        {
            transform.Position = start + offset;
        }

        var dt = World.Clock.DeltaTime;
        Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>
    /// What is left of a move after touching a surface: the part into the surface goes, and on ground the part that
    /// presses down goes too, so that standing on a slope does not creep down it. Sliding off something round or steep
    /// never turns a long fall into a long sideways run: the slide gains at most the capsule's radius sideways, and the
    /// fall it held back is <paramref name="carried"/> on to be tried once the capsule is clear.
    /// </summary>
    private static Vector3 SlideAlong(Vector3 remaining, Vector3 normal, Vector3 previousNormal, bool ground, float radius, ref Vector3 carried)
    {
        if (ground && remaining.Y < 0f)
        {
            remaining.Y = 0f;
        }

        var slide = remaining;
        var into = Vector3.Dot(slide, normal);
        if (into < 0f)
        {
            slide -= normal * into;
        }

        // Pressed into a corner between two surfaces: follow the crease they make.
        if (previousNormal != Vector3.Zero && Vector3.Dot(slide, previousNormal) < 0f)
        {
            var crease = Vector3.Cross(previousNormal, normal);
            var lengthSquared = crease.LengthSquared();
            slide = lengthSquared < 1e-8f ? Vector3.Zero : crease * (Vector3.Dot(slide, crease) / lengthSquared);
        }

        var sideways = Horizontal(slide);
        var limit = Horizontal(remaining) + radius;
        if (sideways > limit)
        {
            slide *= limit / sideways;
            var heldBack = remaining.Y - slide.Y;
            if (heldBack * remaining.Y > 0f)
            {
                carried.Y += heldBack;
            }
        }

        return slide;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    internal override void ComputeShape(out WorldShape shape)
    {
        var t = Transform;
        var s = t.LossyScale;
        var radius = Radius * MaxAbs(s.X, s.Z);
        shape = WorldShape.UprightCapsule(t.TransformPoint(Center), radius, MathF.Max(Height * MathF.Abs(s.Y), 2f * radius));
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
        _warnedBadMove = false;
    }
}
