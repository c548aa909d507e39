using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Moves its object by physics: gravity and forces change its velocity every physics step, and it slides on the
/// solid colliders it meets using the colliders on its own object. A kinematic body moves only when told to.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private Vector3 _acceleration;
    private Vector3 _pendingPosition;
    private Quaternion _pendingRotation = Quaternion.Identity;
    private bool _hasPendingPosition;
    private bool _hasPendingRotation;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>A kinematic body ignores gravity, forces and collisions; only <see cref="MovePosition"/> or its transform move it.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>The mass in kilograms; forces and impulses are divided by it. Values that are not positive are refused.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (value > 0f && float.IsFinite(value))
            {
                _mass = value;
            }
            else if (World.CurrentOrNull is { } world)
            {
                world.Log.Warning("Rigid body mass must be positive; " + value + " ignored.");
            }
        }
    }

    /// <summary>How fast the body loses speed in the air, per second (0 keeps it).</summary>
    public float Drag { get; set; }

    /// <summary>How strongly sliding contact brakes the body, from 0 (ice) up.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>The share of an impact's speed the body bounces back with, from 0 to 1.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body's place in the world: its object's position. Setting it moves the body at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            _hasPendingPosition = false;
            Transform.Position = value;
        }
    }

    /// <summary>The body's orientation: its object's rotation. Setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            _hasPendingRotation = false;
            Transform.Rotation = value;
        }
    }

    /// <summary>Moves the body to a position at the next physics step (the way to move a kinematic body).</summary>
    public void MovePosition(Vector3 position)
    {
        _pendingPosition = position;
        _hasPendingPosition = true;
    }

    /// <summary>Turns the body to a rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _pendingRotation = rotation;
        _hasPendingRotation = true;
    }

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for how the vector is read. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>The acceleration gathered from forces since the last step, cleared as it is read.</summary>
    internal Vector3 TakeAcceleration()
    {
        var a = _acceleration;
        _acceleration = Vector3.Zero;
        return a;
    }

    internal void ApplyPendingMoves()
    {
        if (_hasPendingRotation)
        {
            _hasPendingRotation = false;
            Transform.Rotation = _pendingRotation;
        }

        if (_hasPendingPosition)
        {
            _hasPendingPosition = false;
            Transform.Position = _pendingPosition;
        }
    }

    internal override void EngineEnable() => World.Physics.RegisterBody(this);

    internal override void EngineDisable() => World.Physics.UnregisterBody(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _acceleration = Vector3.Zero;
        _hasPendingPosition = false;
        _hasPendingRotation = false;
    }
}
