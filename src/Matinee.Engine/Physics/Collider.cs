using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// A collision volume on a scene object: solid, or a trigger that reports enter, stay and exit.
/// It takes part in physics while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;
    private int _settingsVersion;
    private int _shapeSettingsVersion = -1;
    private int _shapeTransformVersion = -1;

    private protected Collider()
    {
    }

    /// <summary>The volume's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            SettingsChanged();
        }
    }

    /// <summary>A trigger reports overlaps with moving colliders instead of blocking movement.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            SettingsChanged();
        }
    }

    /// <summary>The world-space box that holds the whole volume.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Aabb;
        }
    }

    /// <summary>The rigid body this collider moves with: one on its object or the nearest above it.</summary>
    public RigidBody? AttachedRigidBody => GetComponentInParent<RigidBody>();

    /// <summary>The point of the volume nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        var distance = ShapeDistance.ToPoint(Shape, point, out var normal);
        return distance <= 0f ? point : point - normal * distance;
    }

    /// <summary>Registration number while registered with the physics world; 0 when not.</summary>
    internal int Id { get; set; }

    internal WorldShape Shape;

    internal Bounds Aabb;

    /// <summary>The object whose mover, body or agent carries this collider; none for a static collider.</summary>
    [NotCloned]
    internal Transform? BodyRoot;

    internal bool IsMoving => BodyRoot is not null;

    internal int PairCount;

    /// <summary>Goes up whenever the cached volume is worked out again.</summary>
    internal int ShapeChanges;

    /// <summary>The last trigger search of this collider as a solid mover; physics' own bookkeeping.</summary>
    [NotCloned]
    internal TriggerContacts? Contacts;

    internal int QueryStamp;

    internal bool InGrid;

    internal bool GridOversize;

    /// <summary>Whether the grid holds this collider among its cells' triggers.</summary>
    internal bool GridTrigger;

    internal int CellX0;

    internal int CellZ0;

    internal int CellX1;

    internal int CellZ1;

    /// <summary>Builds the volume from the transform as it stands now.</summary>
    internal abstract void ComputeShape(out WorldShape shape);

    /// <summary>Recomputes the cached world volume if the transform or a setting changed; true when it did.</summary>
    internal bool UpdateShape()
    {
        var version = Transform.Version;
        if (version == _shapeTransformVersion && _settingsVersion == _shapeSettingsVersion)
        {
            return false;
        }

        _shapeTransformVersion = version;
        _shapeSettingsVersion = _settingsVersion;
        ComputeShape(out Shape);
        Aabb = Shape.Aabb;
        ShapeChanges++;
        return true;
    }

    /// <summary>
    /// Brings the volume up to date outside physics' own refresh and moves the collider to its new cells, so that
    /// queries, sweeps and triggers find it where it now is.
    /// </summary>
    internal void RefreshShape()
    {
        if (UpdateShape() && InGrid)
        {
            World.Physics.MoveInGrid(this);
        }
    }

    private protected void SettingsChanged()
    {
        _settingsVersion++;
        World.Physics.ShapeSettingsChanged();
    }

    internal override void EngineEnable() => World.Physics.Register(this);

    internal override void EngineDisable() => World.Physics.Unregister(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Id = 0;
        BodyRoot = null;
        PairCount = 0;
        Contacts = null;
        QueryStamp = 0;
        InGrid = false;
        GridOversize = false;
        GridTrigger = false;
        _shapeSettingsVersion = -1;
        _shapeTransformVersion = -1;
    }

    /// <summary>The largest absolute component: how a uniform size such as a radius scales.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
