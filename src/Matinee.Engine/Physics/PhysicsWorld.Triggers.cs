using System.Runtime.InteropServices;

namespace Matinee.Engine;

public sealed partial class PhysicsWorld
{
    // Sized for a busy cinema up front, so that a new record crowd does not grow them mid-game.
    private readonly Dictionary<long, TriggerPair> _pairs = new(1024);
    private readonly List<TriggerEvent> _events = new(1024);
    private readonly List<long> _endedPairs = new(256);
    private readonly Stack<TriggerContacts> _spareContacts = new(StockedContacts);

    // Trigger searches made with the world, one for each solid mover the largest cinema has at once.
    private const int StockedContacts = 256;
    private int _triggerStep;

    // How many overlaps the step under way has met so far, new ones included.
    private int _seenThisStep;
    private bool _delivering;

    /// <summary>How many trigger overlaps are going on.</summary>
    public int TriggerPairCount => _pairs.Count;

    /// <summary>
    /// Finds every overlap between a trigger and a moving collider (or a moving trigger and any collider) and queues
    /// enter for new ones, stay for continuing ones and exit for those that ended.
    /// </summary>
    private void EvaluateTriggers()
    {
        _triggerStep++;
        for (var i = 0; i < _moving.Count; i++)
        {
            var mover = _moving[i];
            var contacts = mover.IsTrigger ? null : ContactsOf(mover);
            if (contacts is not null && MeetsTheSameTriggers(mover, contacts))
            {
                var triggers = contacts.Triggers;
                for (var j = 0; j < triggers.Count; j++)
                {
                    Touch(mover, triggers[j]);
                }

                continue;
            }

            if (contacts is not null)
            {
                contacts.Triggers.Clear();
                contacts.Valid = true;
                contacts.MoverId = mover.Id;
                contacts.ShapeChanges = mover.ShapeChanges;
                contacts.GridClock = _grid.Clock;
                contacts.MovingVersion = _movingVersion;
            }

            // A solid mover can only start overlaps with triggers.
            if (contacts is null || !NearbyTriggers(mover, contacts))
            {
                _grid.Query(mover.Aabb, _candidates, ++_queryStamp, _colliders, triggersOnly: !mover.IsTrigger);
            }
            for (var j = 0; j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                if (other == mover || (!mover.IsTrigger && !other.IsTrigger) || other.BodyRoot == mover.BodyRoot)
                {
                    continue;
                }

                // Two moving colliders meet in both their queries; the one registered first takes the pair.
                if (other.IsMoving && other.Id < mover.Id)
                {
                    continue;
                }

                if (ShapeDistance.Overlaps(mover.Shape, other.Shape))
                {
                    Touch(mover, other);
                    contacts?.Triggers.Add(other);
                }
            }
        }

        _candidates.Clear();

        // Every overlap was met again this step (the usual case): none ended, and there is no need to look for one.
        if (_seenThisStep != _pairs.Count)
        {
            foreach (var entry in _pairs)
            {
                if (entry.Value.LastSeenStep != _triggerStep)
                {
                    _endedPairs.Add(entry.Key);
                }
            }
        }

        _seenThisStep = 0;
        EndPairs();
    }

    /// <summary>
    /// Fills the candidates of a solid mover as a triggers-only query of its box would, from the triggers kept for the
    /// cells it covers (gathered again once it covers others or a trigger came, went or moved between cells); false
    /// for a box that the query answers by testing every collider.
    /// </summary>
    private bool NearbyTriggers(Collider mover, TriggerContacts contacts)
    {
        var box = mover.Aabb;
        if (!_grid.TryQueryCells(box, out var x0, out var z0, out var x1, out var z1))
        {
            return false;
        }

        var from = (x0, z0, x1, z1, _grid.TriggerRowsClock);
        var nearby = contacts.Nearby;
        if (!contacts.NearbyKnown || contacts.NearbyFrom != from)
        {
            _grid.CollectTriggers(x0, z0, x1, z1, nearby, ++_queryStamp);
            contacts.NearbyFrom = from;
            contacts.NearbyKnown = true;
        }

        _candidates.Clear();
        for (var i = 0; i < nearby.Count; i++)
        {
            if (nearby[i].Aabb.Intersects(box))
            {
                _candidates.Add(nearby[i]);
            }
        }

        return true;
    }

    private TriggerContacts ContactsOf(Collider mover)
        => mover.Contacts ??= _spareContacts.Count > 0 ? _spareContacts.Pop() : new TriggerContacts();

    /// <summary>
    /// True when the mover's last search still holds: it has neither changed its volume nor left and come back, the
    /// colliders that move are the same, and no trigger came, went or changed in the cells around it since.
    /// </summary>
    private bool MeetsTheSameTriggers(Collider mover, TriggerContacts contacts)
        => contacts.Valid && contacts.MoverId == mover.Id && contacts.ShapeChanges == mover.ShapeChanges
            && contacts.MovingVersion == _movingVersion && _grid.TriggersUnchangedSince(mover.Aabb, contacts.GridClock);

    /// <summary>A collider leaving physics takes its last search with it.</summary>
    private void ForgetContacts(Collider c)
    {
        if (c.Contacts is { } contacts)
        {
            c.Contacts = null;
            contacts.Valid = false;
            contacts.Triggers.Clear();
            contacts.NearbyKnown = false;
            contacts.Nearby.Clear();
            _spareContacts.Push(contacts);
        }
    }

    private void Touch(Collider a, Collider b)
    {
        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var exists);
        if (exists)
        {
            if (pair.LastSeenStep != _triggerStep)
            {
                _seenThisStep++;
            }

            pair.LastSeenStep = _triggerStep;

            // Most overlaps only care when they begin and end: a stay nobody listens to is not queued at all.
            if (((pair.Trigger.SceneObject.BehaviourHooks | pair.Other.SceneObject.BehaviourHooks) & HookMask.TriggerStay) != 0)
            {
                _events.Add(new TriggerEvent(pair.Trigger, pair.Other, TriggerPhase.Stay));
            }

            return;
        }

        var aIsTrigger = a.IsTrigger;
        pair.Trigger = aIsTrigger ? a : b;
        pair.Other = aIsTrigger ? b : a;
        pair.LastSeenStep = _triggerStep;
        _seenThisStep++;
        a.PairCount++;
        b.PairCount++;
        _events.Add(new TriggerEvent(pair.Trigger, pair.Other, TriggerPhase.Enter));
    }

    /// <summary>Ends every overlap of a collider that leaves physics (switched off, deactivated or destroyed).</summary>
    private void EndPairsOf(Collider c)
    {
        if (c.PairCount == 0)
        {
            return;
        }

        foreach (var entry in _pairs)
        {
            if (entry.Value.Trigger == c || entry.Value.Other == c)
            {
                _endedPairs.Add(entry.Key);
            }
        }

        EndPairs();
    }

    private void EndPairs()
    {
        for (var i = 0; i < _endedPairs.Count; i++)
        {
            if (_pairs.Remove(_endedPairs[i], out var pair))
            {
                pair.Trigger.PairCount--;
                pair.Other.PairCount--;
                _events.Add(new TriggerEvent(pair.Trigger, pair.Other, TriggerPhase.Exit));
            }
        }

        _endedPairs.Clear();
    }

    /// <summary>
    /// Calls the trigger hooks of both objects for every queued event, in order. Events queued by the hooks themselves
    /// (a hook that switches a collider off) join the end of the same pass.
    /// </summary>
    private void DeliverPendingEvents()
    {
        if (_delivering || _events.Count == 0)
        {
            return;
        }

        // A world tearing itself down on quit tells nobody that its overlaps end.
        if (_world.IsQuitting)
        {
            _events.Clear();
            return;
        }

        _delivering = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                _world.DeliverTrigger(e.Trigger.SceneObject, e.Other, e.Phase);
                _world.DeliverTrigger(e.Other.SceneObject, e.Trigger, e.Phase);
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }
}
