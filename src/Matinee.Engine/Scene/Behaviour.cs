using System.Collections;

namespace Matinee.Engine;

/// <summary>
/// A component whose hooks the world calls. Override only the hooks you need: the world finds
/// the overridden ones once per class and never calls the others.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Switches the per-frame hooks on and off; trigger hooks still arrive while off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (Stage != BehaviourStage.Created && Stage != BehaviourStage.Destroyed)
            {
                World.RefreshLiveness(this);
            }
        }
    }

    public BehaviourStage Stage { get; internal set; }

    /// <summary>True between OnEnable and OnDisable: enabled, awake and its object active in the scene.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsLive { get; set; }

    internal HookMask Hooks { get; set; } = HookMask.None;

    internal bool HooksResolved { get; set; }

    internal bool InStartQueue { get; set; }

    /// <summary>While set, the per-frame hooks pass this behaviour over; it keeps its place in their order.</summary>
    internal bool IsAsleep { get; set; }

    /// <summary>Runs once, when the object is first active in the scene, before OnEnable.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs each time the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs each time the behaviour stops being active and enabled, and before OnDestroy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once, on the first frame the behaviour is active and enabled, before its first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame while active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs every frame after all Updates, routines and tweens.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs every physics step while active and enabled.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Runs when a collider starts overlapping a trigger on this object (or this trigger), even while disabled.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Runs every physics step while a collider stays in the trigger.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Runs when a collider stops overlapping the trigger.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Runs once when the behaviour or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs when the application quits, before the world is torn down.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs after drawing in a window, to draw immediate-mode overlay elements.</summary>
    protected virtual void OnGui()
    {
    }

    /// <summary>Starts a step routine; it runs at once up to its first yield and belongs to this behaviour.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method of that name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Calls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method first after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) => World.Calls.Schedule(this, methodName, delay, interval);

    public void CancelInvoke(string methodName) => World.Calls.Cancel(this, methodName);

    /// <summary>
    /// Looks up the method that <see cref="Invoke"/> will call by this name now, as the level is built: the first
    /// call by a name in a process finds its method, which makes garbage in the frame that would otherwise do it.
    /// </summary>
    public void PrepareInvoke(string methodName) => ScheduledCalls.Prepare(GetType(), methodName);

    public void CancelInvoke() => World.Calls.Cancel(this, null);

    public bool IsInvoking(string methodName) => World.Calls.IsScheduled(this, methodName);

    internal void CallAwake() => Awake();

    internal void CallOnEnable()
    {
        EngineEnable();
        OnEnable();
    }

    internal void CallOnDisable()
    {
        OnDisable();
        EngineDisable();
    }

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnGui() => OnGui();

    /// <summary>Engine components register with their subsystem here; game code cannot override it.</summary>
    internal virtual void EngineEnable()
    {
    }

    internal virtual void EngineDisable()
    {
    }

    internal override void ResetForClone()
    {
        Stage = BehaviourStage.Created;
        IsLive = false;
        InStartQueue = false;
        IsAsleep = false;
    }

    /// <summary>
    /// Passes over this behaviour's Update, LateUpdate, FixedUpdate and OnGui until a child of <paramref name="watched"/>
    /// comes, goes, changes place or is switched on or off, or the behaviour is switched off and on; then it runs again
    /// in its old place in the order. For a behaviour that has nothing to do until then, and would only return at once.
    /// </summary>
    protected void SleepUntilChildrenChange(Transform watched)
    {
        if (!IsLive)
        {
            return;
        }

        watched.WakeOnChildrenChange(this);
        IsAsleep = true;
    }
}
