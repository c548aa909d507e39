/*
 * Takes objects and their behaviours from creation through activation to their first start. Once
 * its object is active, a behaviour is awoken, then RefreshLiveness makes it live, calls OnEnable
 * and queues it, and RunStarts later moves it from the queue into the hook lists that RunHook
 * walks. Cloning, activation changes and the end of BuildScene all go through RunCreationHooks,
 * while OnComponentAdded takes the same steps for a single behaviour. While a scene is being
 * built, active flags are still kept up to date but creation hooks are held back. Hooks may call
 * back into these methods, so state is changed before a hook runs.
 */
using System.Numerics;

namespace Matinee.Engine;

public sealed partial class World
{
    // Room for a full cinema's behaviours and for pooled bodies waiting to start, so that bringing a customer back
    // never grows the hook lists in play.
    private const int StartRoom = 2048;
    /// <summary>
    /// These capacities are starting sizes, not limits; a list that outgrows its room reallocates.
    /// </summary>
    private const int HookRoom = 512;
    private const int SpareListRoom = 16;
    private const int ObjectListRoom = 256;

    /// <summary>
    /// Holds behaviours that are awoken but not started, in the order they first came alive;
    /// InStartQueue on each one mirrors its membership.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new(StartRoom);
    private readonly List<Behaviour> _updaters = new(HookRoom);
    private readonly List<Behaviour> _lateUpdaters = new(HookRoom);
    private readonly List<Behaviour> _fixedUpdaters = new(HookRoom);
    private readonly List<Behaviour> _guiDrawers = new(HookRoom);
    /// <summary>
    /// A stack rather than one shared list, because a hook can clone or switch objects while an
    /// outer pass still walks its own list.
    /// </summary>
    private readonly Stack<List<SceneObject>> _spareLists = new(SpareListRoom);
    private bool _hookListsDirty;

    // Set when a behaviour comes alive: until then, the start queue holds only behaviours still switched off
    // (waiting for their first enable) and a pass over it would start none of them.
    private bool _startsPending;

    /// <summary>True while a scene builder runs: creation hooks wait until the whole scene exists.</summary>
    public bool IsBuildingScene { get; private set; }

    /// <summary>Clones an object tree into the scene; its creation and enable hooks run before this returns.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
        => Spawn(original, null, parent, null, null, out _);

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Spawn(original, null, parent, position, rotation, out _);

    /// <summary>
    /// Clones the whole tree the component sits on, not the component alone, and returns the
    /// matching component of the copy.
    /// </summary>
    public T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        Spawn(original.SceneObject, original, parent, null, null, out var copy);
        return (T)copy!;
    }

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        Spawn(original.SceneObject, original, parent, position, rotation, out var copy);
        return (T)copy!;
    }

    /// <summary>Clones, places, then runs the creation hooks (which may clone again, so the counterpart is found first).</summary>
    private SceneObject Spawn(SceneObject original, Component? wanted, Transform? parent, Vector3? position, Quaternion? rotation, out Component? counterpart)
    {
        var copy = Cloner.Clone(this, original, wanted, out counterpart);
        Place(copy, parent);
        if (position is { } p)
        {
            // Placement comes before activation, so Awake and OnEnable already see the final
            // position.
            copy.Transform.SetPositionAndRotation(p, rotation ?? Quaternion.Identity);
        }

        Activate(copy);
        return copy;
    }

    /// <summary>Marks a root object to survive scene loads; a child is first moved to the root.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }

        target.SurvivesLoad = true;
    }

    /// <summary>Builds a scene in code: creation hooks run in scene order once everything exists.</summary>
    public void BuildScene(Action<World> builder)
    {
        // The builder may reach the world through Current, so this one must be the thread's world
        // before it runs.
        MakeCurrent();
        IsBuildingScene = true;
        try
        {
            builder(this);
        }
        finally
        {
            // Reset even when the builder throws, or later clones would never get their hooks. The
            // exception still leaves this method, so the creation hooks below are then skipped.
            IsBuildingScene = false;
        }

        var objects = RentList();
        foreach (var root in _roots.ToArray())
        {
            // Everything is gathered before the first hook runs; objects that a hook clones get
            // their own hooks through Spawn, since the building flag is already off.
            CollectActive(root, objects);
        }

        RunCreationHooks(objects);
        ReturnList(objects);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }

        // Resolved before the early return below, so the object's combined mask also covers
        // behaviours added while it is inactive or the scene is being built.
        if (!behaviour.HooksResolved)
        {
            behaviour.Hooks = HookTable.For(behaviour.GetType());
            behaviour.HooksResolved = true;
        }

        behaviour.SceneObject.BehaviourHooks |= behaviour.Hooks;

        if (IsBuildingScene || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // The order matters: RefreshLiveness ignores a behaviour still in the Created stage, so
        // without Awaken first there would be no OnEnable.
        Awaken(behaviour);
        RefreshLiveness(behaviour);
    }

    /// <summary>
    /// Brings a subtree in line after an object's active state may have changed. Objects now active
    /// get the creation hooks, those now inactive lose their routines and get OnDisable, and
    /// objects whose flag stayed the same are not touched.
    /// </summary>
    internal void PropagateActivation(SceneObject changed)
    {
        var objects = RentList();
        CollectChanged(changed, objects);
        if (IsBuildingScene || objects.Count == 0)
        {
            ReturnList(objects);
            return;
        }

        // Routines on switched-off objects stop before any Awake, OnEnable or OnDisable of this
        // change runs.
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].ActiveInHierarchy)
            {
                Routines.StopAllOn(objects[i]);
            }
        }

        RunCreationHooks(objects);
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Active objects were dealt with by RunCreationHooks. The flag is read again here
            // because those hooks may have switched objects meanwhile.
            if (o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.ComponentList;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is Behaviour b)
                {
                    RefreshLiveness(b);
                }
            }
        }

        ReturnList(objects);
    }

    private List<SceneObject> RentList() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<SceneObject>(ObjectListRoom);

    /// <summary>
    /// Cleared before it is pooled, so the next renter starts empty and the pool keeps no scene
    /// objects reachable. The caller must not touch the list afterwards.
    /// </summary>
    private void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    /// <summary>
    /// Compares what a behaviour's liveness should be with what it is, and calls OnEnable or
    /// OnDisable only on a difference, so repeated calls are harmless.
    /// </summary>
    internal void RefreshLiveness(Behaviour b)
    {
        var shouldBeLive = b.Stage is BehaviourStage.Awoken or BehaviourStage.Started
            && b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy;
        if (shouldBeLive == b.IsLive)
        {
            return;
        }

        // Set before the hook, so that a hook leading back here compares against the new state
        // instead of repeating the same call.
        b.IsLive = shouldBeLive;
        b.IsAsleep = false;
        _startsPending |= shouldBeLive;
        try
        {
            if (shouldBeLive)
            {
                b.CallOnEnable();
            }
            else
            {
                b.CallOnDisable();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, (shouldBeLive ? "OnEnable of " : "OnDisable of ") + b.GetType().Name);
        }

        // Started behaviours are not queued again, so Start runs once however often they are
        // switched. One switched off and on before its Start keeps its single entry.
        if (shouldBeLive && b.Stage == BehaviourStage.Awoken && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
    }

    /// <summary>
    /// Neither Enabled nor IsLive is tested, so an awoken behaviour that is switched off still
    /// receives triggers. Stay is checked against its own mask bit, Enter and Exit against
    /// Triggers. A hook that throws is logged and the next behaviour still gets its call.
    /// </summary>
    internal void DeliverTrigger(SceneObject target, Collider other, TriggerPhase phase)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Hooks & (phase == TriggerPhase.Stay ? HookMask.TriggerStay : HookMask.Triggers)) == 0
                || b.Stage is BehaviourStage.Created or BehaviourStage.Destroyed || b.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: b.CallTriggerEnter(other); break;
                    case TriggerPhase.Stay: b.CallTriggerStay(other); break;
                    default: b.CallTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "Trigger hook of " + b.GetType().Name);
            }
        }
    }

    private void Place(SceneObject copy, Transform? parent)
    {
        if (parent is not null)
        {
            parent.AttachChildRaw(copy.Transform);
        }
        else
        {
            AddRoot(copy);
        }
    }

    /// <summary>
    /// The active flags are recomputed even during a scene build, because BuildScene later picks
    /// its objects by them; only the hooks wait.
    /// </summary>
    private void Activate(SceneObject root)
    {
        var objects = RentList();
        CollectChanged(root, objects);
        if (!IsBuildingScene)
        {
            RunCreationHooks(objects);
        }

        ReturnList(objects);
    }

    /// <summary>Awake for every new behaviour first, then OnEnable for each, both in scene order.</summary>
    private void RunCreationHooks(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.ComponentList;
            for (var j = 0; j < components.Count; j++)
            {
                // The stage test keeps Awake from running again when an object is merely switched
                // back on.
                if (components[j] is Behaviour { Stage: BehaviourStage.Created, IsDestroyed: false } b)
                {
                    Awaken(b);
                }
            }
        }

        // A second loop, so that OnEnable can rely on every Awake of the group: objects A and B
        // give A.Awake, B.Awake, A.OnEnable, B.OnEnable.
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.ComponentList;
            for (var j = 0; j < components.Count; j++)
            {
                // Tested again per component, since an earlier OnEnable on the same object may
                // have switched it off.
                if (components[j] is Behaviour b && o.ActiveInHierarchy)
                {
                    RefreshLiveness(b);
                }
            }
        }
    }

    private void Awaken(Behaviour b)
    {
        if (b.Stage != BehaviourStage.Created)
        {
            return;
        }

        if (!b.HooksResolved)
        {
            b.Hooks = HookTable.For(b.GetType());
            b.HooksResolved = true;
        }

        b.SceneObject.BehaviourHooks |= b.Hooks;
        // Set before the call, so Awake cannot run twice through a nested call, and a behaviour
        // whose Awake throws still goes on to be enabled and started.
        b.Stage = BehaviourStage.Awoken;
        try
        {
            b.CallAwake();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Awake of " + b.GetType().Name);
        }
    }

    /// <summary>
    /// Starts the live behaviours in the queue. With a destroyed, a switched-off and a live entry,
    /// the first is dropped, the second keeps its place, and the third is started and leaves the
    /// queue.
    /// </summary>
    private void RunStarts()
    {
        if (_startQueue.Count == 0 || !_startsPending)
        {
            return;
        }

        // Behaviours that come alive during the pass (enabled by a Start) set it again for the next one.
        _startsPending = false;
        // Fixed up front, so behaviours queued by a Start wait for the next pass.
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            if (b.IsDestroyed || b.Stage != BehaviourStage.Awoken)
            {
                b.InStartQueue = false;
                continue;
            }

            if (!b.IsLive)
            {
                // InStartQueue stays set, which is what keeps this entry through the RemoveAll at
                // the end.
                continue;
            }

            b.InStartQueue = false;
            b.Stage = BehaviourStage.Started;
            // Joined before Start is called, so a Start that throws does not cost the behaviour
            // its per-frame hooks. The lists take the order of starting, and a behaviour enters
            // only those whose hook it has.
            if ((b.Hooks & HookMask.Update) != 0) _updaters.Add(b);
            if ((b.Hooks & HookMask.LateUpdate) != 0) _lateUpdaters.Add(b);
            if ((b.Hooks & HookMask.FixedUpdate) != 0) _fixedUpdaters.Add(b);
            if ((b.Hooks & HookMask.OnGui) != 0) _guiDrawers.Add(b);
            if ((b.Hooks & HookMask.Start) != 0)
            {
                try
                {
                    b.CallStart();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Start of " + b.GetType().Name);
                }
            }
        }

        // Keep those still waiting (inactive, or queued while this pass ran).
        _startQueue.RemoveAll(static b => !b.InStartQueue);
    }

    /// <summary>
    /// Lists parents before their children and includes inactive objects, as Stock must mark the
    /// whole tree dead.
    /// </summary>
    private static void CollectAll(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectAll(children[i].SceneObject, into);
        }
    }

    private static void CollectActive(SceneObject o, List<SceneObject> into)
    {
        // An inactive object ends the descent, since nothing below it can be active in the
        // hierarchy.
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectActive(children[i].SceneObject, into);
        }
    }

    /// <summary>Updates the cached in-hierarchy flags below an object, collecting those that changed.</summary>
    private static void CollectChanged(SceneObject o, List<SceneObject> into)
    {
        // A parent is recomputed before its children, whose flags depend on it. An unchanged flag
        // ends the descent: a child already switched off by itself stays inactive when its parent
        // goes off, so its subtree needs no visit.
        if (!o.RecomputeActive())
        {
            return;
        }

        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectChanged(children[i].SceneObject, into);
        }
    }
}
