/// <summary>Getting up: the floor under the hips and the blend from the ragdoll pose into the animation.</summary>
public partial class ActiveRagdoll
{
    private const float MovedDistanceSquared = 1e-10f;
    private const float SameRotationDot = 0.999999f;

    /// <summary>The height of the floor under the hips above the root; <paramref name="currentY"/> when nothing but the character is below.</summary>
    private float GetDistanceToFloor(float currentY)
    {
        if (_hips is null)
        {
            return currentY;
        }

        var found = false;
        var highest = float.NegativeInfinity;
        var hits = World.Physics.RaycastAll(_hips.Position, -Vector3.UnitY);
        for (var i = 0; i < hits.Length; i++)
        {
            var hitTransform = hits[i].Collider.Transform;
            if (hitTransform == Transform || hitTransform.IsChildOf(Transform))
            {
                continue;
            }

            found = true;
            highest = Math.Max(highest, hits[i].Point.Y);
        }

        return found ? highest - Transform.Position.Y : currentY;
    }

    private void BlendTowardsAnimation()
    {
        var elapsed = (Time.CurrentTime - _ragdollingEndTime) / RAGDOLL_TO_ANIMATION_BLEND_TIME;
        var weight = 1f - MathUtil.Clamp01(elapsed);
        if (_hips is not null)
        {
            if (Vector3.DistanceSquared(_hips.Position, _storedHipsPositionPrivBlend) >= MovedDistanceSquared)
            {
                _storedHipsPositionPrivAnim = _hips.Position;
            }

            var hips = MathUtil.Lerp(_storedHipsPositionPrivAnim, _storedHipsPosition, weight);
            _hips.Position = hips;
            _storedHipsPositionPrivBlend = hips;
        }

        for (var i = 0; i < _transforms.Count; i++)
        {
            BlendNode(_transforms[i], weight);
        }

        if (weight == 0f)
        {
            CurrentState = ActiveState.IsAnimated;
        }
    }

    /// <summary>Nodes the animation moved this frame are pulled towards the ragdoll pose by <paramref name="weight"/>.</summary>
    private static void BlendNode(TransformComponent node, float weight)
    {
        var transform = node.Transform;
        if (Quaternion.Dot(transform.LocalRotation, node.PrivRotation) <= SameRotationDot)
        {
            var rotation = Quaternion.Slerp(transform.LocalRotation, node.StoredRotation, weight);
            transform.LocalRotation = rotation;
            node.PrivRotation = rotation;
        }

        if (Vector3.DistanceSquared(transform.LocalPosition, node.PrivPosition) >= MovedDistanceSquared)
        {
            var position = SlerpVector(transform.LocalPosition, node.StoredPosition, weight);
            transform.LocalPosition = position;
            node.PrivPosition = position;
        }
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by the angle between them and eases its length.</summary>
    private static Vector3 SlerpVector(Vector3 from, Vector3 to, float t)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var a = from / fromLength;
        var b = to / toLength;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(dot);
        var sin = MathF.Sin(angle);
        if (sin < 1e-5f)
        {
            // Parallel or opposite: no plane to turn in, so a straight blend has to do.
            return Vector3.Lerp(from, to, t);
        }

        var length = MathUtil.LerpUnclamped(fromLength, toLength, t);
        var direction = (a * MathF.Sin((1f - t) * angle) / sin) + (b * MathF.Sin(t * angle) / sin);
        return direction * length;
    }
}
