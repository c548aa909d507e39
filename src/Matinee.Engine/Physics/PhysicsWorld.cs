using System.Numerics;
using System.Runtime.InteropServices;

namespace Matinee.Engine;

/// <summary>
/// The world's physics: the registered colliders and rigid bodies, trigger overlaps and the queries game code asks.
/// Stepped once per fixed step, after the behaviours' FixedUpdate: bodies move, then triggers are evaluated.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Edge of a broad-phase cell in world units; about the size of a desk's trigger volume.</summary>
    internal const float CellSize = 4f;

    private readonly World _world;
    private readonly List<Collider> _colliders = new(ColliderRoom);

    // Beside each collider, in the same order: its transform and the transform's version when its volume was last brought up to date.
    private readonly List<Transform> _colliderTransforms = new(ColliderRoom);
    private readonly List<int> _refreshedVersions = new(ColliderRoom);
    private readonly List<Collider> _moving = new(CandidateRoom);
    private readonly List<Collider> _candidates = new(CandidateRoom);

    // Room for a full cinema's movers and query candidates up front, so that early frames do not grow the lists.
    private const int CandidateRoom = 256;

    // Room for every collider of the largest cinema with its crowd, so that a busy hour never grows the lists.
    private const int ColliderRoom = 1024;
    private readonly SpatialGrid _grid = new(CellSize);
    private int _nextId = 1;
    private int _queryStamp;
    private bool _movingDirty;
    private bool _settingsChanged;
    private int _refreshedPlacements = -1;

    // Goes up whenever which colliders move is worked out again (a mover, body or agent came or went).
    private int _movingVersion;

    internal PhysicsWorld(World world)
    {
        _world = world;
        for (var i = 0; i < StockedContacts; i++)
        {
            _spareContacts.Push(new TriggerContacts());
        }
    }

    internal World World => _world;

    /// <summary>The acceleration applied to every rigid body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How many colliders take part in physics right now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The colliders taking part in physics, for the window's debug view.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>How many colliders count as moving (movers, bodies, agents) and so raise trigger events.</summary>
    public int MovingColliderCount
    {
        get
        {
            Refresh();
            return _moving.Count;
        }
    }

    /// <summary>Tells physics that a component which moves its object was enabled or disabled somewhere.</summary>
    internal void MovingBodiesChanged() => _movingDirty = true;

    /// <summary>Tells physics that a collider's own size, centre or kind changed.</summary>
    internal void ShapeSettingsChanged() => _settingsChanged = true;

    internal void Register(Collider c)
    {
        if (c.Id != 0)
        {
            return;
        }

        c.Id = _nextId++;
        _colliders.Add(c);
        _colliderTransforms.Add(c.Transform);
        c.UpdateShape();
        _refreshedVersions.Add(c.Transform.Version);
        c.BodyRoot = FindBodyRoot(c);
        if (c.IsMoving)
        {
            _moving.Add(c);
        }

        _grid.Insert(c);
        if (c is CharacterMover)
        {
            _movingDirty = true;
        }
    }

    internal void Unregister(Collider c)
    {
        if (c.Id == 0)
        {
            return;
        }

        EndPairsOf(c);
        ForgetContacts(c);
        _grid.Remove(c);
        var index = _colliders.IndexOf(c);
        _colliders.RemoveAt(index);
        _colliderTransforms.RemoveAt(index);
        _refreshedVersions.RemoveAt(index);
        if (c.IsMoving)
        {
            _moving.Remove(c);
        }

        c.Id = 0;
        c.BodyRoot = null;
        if (c is CharacterMover)
        {
            _movingDirty = true;
        }

        DeliverPendingEvents();
    }

    /// <summary>Moves bodies and evaluates trigger overlaps for one fixed step.</summary>
    internal void Step(float fixedDeltaTime)
    {
        StepBodies(fixedDeltaTime);
        Refresh();
        EvaluateTriggers();
        DeliverPendingEvents();
    }

    /// <summary>Brings every cached volume and the broad phase up to date with the transforms.</summary>
    internal void Refresh()
    {
        // Queries, movers and steps all ask for this many times a frame; when nothing moved, nothing is to be done.
        if (_refreshedPlacements == _world.PlacementChanges && !_settingsChanged && !_movingDirty)
        {
            return;
        }

        _refreshedPlacements = _world.PlacementChanges;
        var allShapes = _settingsChanged || _movingDirty;
        _settingsChanged = false;
        var transforms = CollectionsMarshal.AsSpan(_colliderTransforms);
        var versions = CollectionsMarshal.AsSpan(_refreshedVersions);
        for (var i = 0; i < transforms.Length; i++)
        {
            // A transform whose version is the one the volume was last brought up to date with leaves nothing to do
            // (with no setting changed): the sweep reads those two alone, not each collider.
            var version = transforms[i].Version;
            if (!allShapes && version == versions[i])
            {
                continue;
            }

            versions[i] = version;
            var c = _colliders[i];
            if (c.UpdateShape())
            {
                _grid.Update(c);
            }
        }

        if (_movingDirty)
        {
            _movingDirty = false;
            _movingVersion++;
            _moving.Clear();
            for (var i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                c.BodyRoot = FindBodyRoot(c);
                if (c.IsMoving)
                {
                    _moving.Add(c);
                }
            }
        }
    }

    /// <summary>Moves a collider whose volume was brought up to date outside <see cref="Refresh"/> to the cells it now covers.</summary>
    internal void MoveInGrid(Collider c) => _grid.Update(c);

    /// <summary>The nearest object, from the collider's own upwards, whose mover, body or agent moves it.</summary>
    internal static Transform? FindBodyRoot(Collider c)
    {
        if (c is CharacterMover)
        {
            return c.Transform;
        }

        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsAlive && component is CharacterMover or RigidBody or IMovingBody)
                {
                    return t;
                }
            }
        }

        return null;
    }

    private static bool InLayerMask(Collider c, int layerMask) => (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;
}
