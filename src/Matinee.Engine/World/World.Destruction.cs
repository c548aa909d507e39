/*
 * Takes objects and components out of the world in two stages: the Destroy overloads only mark and
 * queue a target, and ProcessDestroyQueue, run from EndFrame, does the teardown. Deferring it lets
 * the hooks of a frame finish with their targets still in place. DestroyNow handles a whole
 * subtree and DestroyComponentNow a single component; both end each component through
 * RetireComponent. That raises the dirty flag on which CompactHookLists later prunes the hook
 * lists.
 */
namespace Matinee.Engine;

public sealed partial class World
{
    // Room for a busy frame's destructions, so that the first leaving visitor does not grow the queue.
    private const int DestroyQueueRoom = 64;
    private readonly List<SceneObject> _destroyQueue = new(DestroyQueueRoom);
    private readonly List<Component> _componentDestroyQueue = new(DestroyQueueRoom);

    /// <summary>Queues an object for destruction at the end of this frame (or after a delay).</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (!target.IsAlive || target.DestroyQueued)
        {
            return;
        }

        // DestroyQueued stays false while the delay runs, so a plain Destroy in the meantime still
        // takes effect; the late call then finds the target dead or queued and does nothing.
        if (delay > 0f)
        {
            DestroyLater(target, delay);
            return;
        }

        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    // One kept action for every delayed destruction, so that none makes a closure.
    private Action<SceneObject>? _destroyLater;

    private void DestroyLater(SceneObject target, float delay) => DelayedCalls.After(delay, _destroyLater ??= DestroyDue, target);

    private void DestroyDue(SceneObject target) => Destroy(target);

    public void Destroy(Component target)
    {
        if (!target.IsAlive || target.DestroyQueued)
        {
            return;
        }

        target.DestroyQueued = true;
        _componentDestroyQueue.Add(target);
    }

    private void ProcessDestroyQueue()
    {
        // OnDestroy may queue more work, so this loops until both queues are empty. Components go
        // first, last in first out, and are drained again before each object; objects go in the
        // order queued.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            while (_componentDestroyQueue.Count > 0)
            {
                var last = _componentDestroyQueue.Count - 1;
                var component = _componentDestroyQueue[last];
                _componentDestroyQueue.RemoveAt(last);
                DestroyComponentNow(component);
            }

            if (_destroyQueue.Count > 0)
            {
                var target = _destroyQueue[0];
                _destroyQueue.RemoveAt(0);
                DestroyNow(target);
            }
        }
    }

    internal void DestroyNow(SceneObject target)
    {
        if (!target.IsAlive)
        {
            return;
        }

        var subtree = RentList();
        CollectAll(target, subtree);
        // Live behaviours across the whole subtree lose their liveness before the next loop runs
        // any OnDestroy.
        foreach (var o in subtree)
        {
            foreach (var c in o.ComponentList)
            {
                if (c is Behaviour { IsLive: true } b)
                {
                    b.IsDestroyed = true;
                    RefreshLiveness(b);
                }
            }
        }

        foreach (var o in subtree)
        {
            foreach (var c in o.ComponentList)
            {
                RetireComponent(c);
            }

            Routines.StopAllOn(o);
        }

        target.Transform.DetachRaw();
        RemoveRoot(target);
        foreach (var o in subtree)
        {
            o.MarkDestroyed();
            o.RecomputeActive();
        }

        ReturnList(subtree);
        if (target.OnRetired is { } retired)
        {
            // Cleared before the call, so the callback cannot fire twice for one registration.
            target.OnRetired = null;
            retired(target);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }

        if (component is Behaviour { IsLive: true } b)
        {
            b.IsDestroyed = true;
            RefreshLiveness(b);
        }

        // Retired while still attached, so OnDestroy runs before the component leaves its object.
        RetireComponent(component);
        component.SceneObject.RemoveComponent(component);
    }

    private void RetireComponent(Component c)
    {
        c.IsDestroyed = true;
        if (c is not Behaviour b)
        {
            return;
        }

        // Read before Stage is overwritten: only a behaviour that had reached Awoken or Started
        // gets OnDestroy.
        var wasAwake = b.Stage is BehaviourStage.Awoken or BehaviourStage.Started;
        b.Stage = BehaviourStage.Destroyed;
        Routines.StopAll(b);
        Calls.Cancel(b, null);
        _hookListsDirty = true;

        // One still waiting for its Start leaves the start queue at the next pass.
        _startsPending = true;
        if (wasAwake)
        {
            // An exception from one OnDestroy is logged here, so the rest of the teardown carries
            // on.
            try
            {
                b.CallOnDestroy();
            }
            catch (Exception e)
            {
                Log.Exception(e, "OnDestroy of " + b.GetType().Name);
            }
        }
    }

    /// <summary>
    /// EndFrame calls this after the destroy queue and the pending scene load, so behaviours
    /// retired by either leave the lists in one sweep, outside any hook run.
    /// </summary>
    private void CompactHookLists()
    {
        if (!_hookListsDirty)
        {
            return;
        }

        _hookListsDirty = false;
        _updaters.RemoveAll(static b => b.Stage == BehaviourStage.Destroyed);
        _lateUpdaters.RemoveAll(static b => b.Stage == BehaviourStage.Destroyed);
        _fixedUpdaters.RemoveAll(static b => b.Stage == BehaviourStage.Destroyed);
        _guiDrawers.RemoveAll(static b => b.Stage == BehaviourStage.Destroyed);
    }
}
