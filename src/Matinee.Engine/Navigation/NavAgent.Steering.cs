using System.Numerics;

namespace Matinee.Engine;

public sealed partial class NavAgent
{
    // Below this the braking curve would crawl; arriving a little firmly looks better than creeping.
    private const float MinimumApproachSpeed = 0.1f;

    // Closer to its next corner than this, an agent has no direction worth turning to.
    private const float MinimumHeading = 0.05f;

    private Vector3 _stepStart;
    private float _travel;

    // Where the way left was last worked out (only the ground plane counts) and towards which corner: a new path forgets it.
    private float _remainingAtX;
    private float _remainingAtZ;
    private int _remainingCorner;
    private bool _remainingKnown;

    // The last direction faced along and the rotation it gave: the one depends on the other alone.
    private Vector3 _facedForward;
    private Quaternion _facing;
    private bool _facingKnown;

    // The last turn of a root object: the rotation it started from, the one it came to, and the most it could turn.
    private Quaternion _turnedFrom;
    private Quaternion _turnedTo;
    private float _turnStep;
    private bool _turnKnown;

    /// <summary>Whether the agent moved along its path this frame; walking pairs sidestep each other when they meet.</summary>
    internal bool IsWalking { get; private set; }

    /// <summary>
    /// On the last leg and about one body from its destination: others give way to it, so that a crowd
    /// heading for one spot (an exit, a doorway) is let through one by one instead of circling for ever.
    /// </summary>
    internal bool IsSettling => HasPath && _nextCorner >= _corners.Count - 1 && _remaining <= (Radius * 2f) + StoppingDistance;

    /// <summary>The distance left as of the last frame, which orders settling agents.</summary>
    internal float SettlingDistance => _remaining;

    /// <summary>How far the agent's own steering moved it this frame, before agents were kept apart.</summary>
    internal Vector3 StepMotion => _position - _stepStart;

    internal Vector3 SimulatedPosition
    {
        get => _position;
        set => _position = value;
    }

    /// <summary>Reads where the transform stands now, so that moves made by game code are respected.</summary>
    internal void BeginStep()
    {
        if (UpdatePosition)
        {
            _position = Transform.Position;
        }

        _stepStart = _position;
    }

    /// <summary>Moves the simulated position along the path by this frame's speed.</summary>
    internal void Steer(float deltaTime)
    {
        IsWalking = false;
        _travel = 0f;
        if (!HasPath)
        {
            _speed = 0f;
            return;
        }

        // Stopped and come to rest: there is nothing to slow down from and no step to take.
        if (IsStopped && _speed == 0f)
        {
            return;
        }

        // Unmoved since the last frame worked it out (game code may have moved it since), the way left is as it was.
        var remaining = _remainingKnown && _position.X == _remainingAtX && _position.Z == _remainingAtZ && _nextCorner == _remainingCorner
            ? _remaining
            : ComputeRemaining();
        var left = MathF.Max(0f, remaining - StoppingDistance);
        var target = IsStopped ? 0f : Speed;
        if (AutoBraking && !IsStopped)
        {
            var braking = MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * left);
            target = MathF.Min(target, MathF.Max(braking, MathF.Min(Speed, MinimumApproachSpeed)));
        }

        _speed = MathUtil.MoveTowards(_speed, MathF.Max(0f, target), MathF.Max(0f, Acceleration) * deltaTime);
        var travel = _speed * deltaTime;
        if (travel >= left)
        {
            travel = left;
            _speed = 0f;
        }

        IsWalking = travel > 0f;
        _travel = travel;
        Advance(travel);
    }

    /// <summary>Writes the frame's result: transform, facing, velocity and the distance left.</summary>
    internal void Commit(float deltaTime)
    {
        // Worked on whole: writing the height alone and reading the position back at once stalls the load.
        var position = _position;
        if (Grid is { IsRemoved: false } grid)
        {
            position = new Vector3(position.X, grid.Height + BaseOffset, position.Z);
            _position = position;
        }

        var moved = position - _stepStart;
        _velocity = deltaTime > 0f ? moved / deltaTime : Vector3.Zero;
        _remaining = ComputeRemaining();
        _remainingAtX = _position.X;
        _remainingAtZ = _position.Z;
        _remainingCorner = _nextCorner;
        _remainingKnown = true;
        TrackHoldUps(deltaTime);
        if (UpdatePosition && moved != Vector3.Zero)
        {
            Transform.Position = _position;
        }

        if (UpdateRotation)
        {
            Face(deltaTime);
        }
    }

    private void Advance(float distance)
    {
        while (distance > 0f && _nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var toCorner = new Vector3(corner.X - _position.X, 0f, corner.Z - _position.Z);
            var length = toCorner.Length();

            // A corner on the way counts as passed within a body's width when the next one is in plain sight:
            // agents crowding the same corner keep each other off its exact point, and waiting for that
            // would hold them there for ever.
            if (_nextCorner < _corners.Count - 1 && length <= MathF.Max(Radius, 0.05f)
                && Grid is { IsRemoved: false } grid && grid.LineOfSight(_position, _corners[_nextCorner + 1]))
            {
                _nextCorner++;
                continue;
            }

            if (length <= distance)
            {
                _position = new Vector3(corner.X, _position.Y, corner.Z);
                distance -= length;
                if (_nextCorner == _corners.Count - 1)
                {
                    return;
                }

                _nextCorner++;
                continue;
            }

            _position += toCorner * (distance / length);
            return;
        }
    }

    private void Face(float deltaTime)
    {
        var flat = new Vector3(_velocity.X, 0f, _velocity.Z);
        if (AngularSpeed <= 0f || (flat.LengthSquared() < 0.0025f && !TryGetHeading(out flat)))
        {
            return;
        }

        var transform = Transform;
        var current = transform.Rotation;
        var forward = MathUtil.Normalized(flat);
        var maxDegrees = AngularSpeed * deltaTime;

        // Turned all the way already: the same direction from the same rotation, by the same step, turns to where it stands.
        // (Under a parent the answer would depend on the parent's rotation too.)
        var root = transform.Parent is null;
        if (root && _facingKnown && _turnKnown && MathUtil.SameBits(forward, _facedForward) && MathUtil.SameBits(current, _turnedFrom)
            && MathUtil.SameBits(current, _turnedTo) && BitConverter.SingleToInt32Bits(maxDegrees) == BitConverter.SingleToInt32Bits(_turnStep))
        {
            return;
        }

        var wanted = FacingAlong(forward);
        transform.Rotation = MathUtil.RotateTowards(current, wanted, maxDegrees);
        _turnKnown = root;
        _turnedFrom = current;
        _turnedTo = transform.LocalRotation;
        _turnStep = maxDegrees;
    }

    /// <summary>
    /// The rotation that looks along a unit direction. Walking straight, the direction comes out the same bit for bit
    /// on most frames, so the last answer is kept for it and the rotation is worked out only when it changes.
    /// </summary>
    private Quaternion FacingAlong(Vector3 forward)
    {
        if (!_facingKnown || !MathUtil.SameBits(forward, _facedForward))
        {
            _facedForward = forward;
            _facing = MathUtil.LookAlong(forward, Vector3.UnitY);
            _facingKnown = true;
        }

        return _facing;
    }

    /// <summary>
    /// Where the path leads from here, for an agent held still on its way (its speed at 0, or others in front):
    /// it keeps turning that way, as a driver waiting to pull out does. Frozen mid-turn instead, it could stay
    /// facing whatever made it wait. A stopped agent, or one at its path's end, keeps facing as it is.
    /// </summary>
    private bool TryGetHeading(out Vector3 heading)
    {
        heading = Vector3.Zero;
        if (IsStopped || !HasPath || _remaining <= StoppingDistance)
        {
            return false;
        }

        var target = SteeringTarget;
        heading = new Vector3(target.X - _position.X, 0f, target.Z - _position.Z);
        return heading.LengthSquared() >= MinimumHeading * MinimumHeading;
    }
}
