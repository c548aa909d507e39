using MARLOK;

/// <summary>
/// One visitor of the cinema, cloned from a template and destroyed at the end of its visit:
/// it walks over the navigation grid, queues at its desk, and after booking sits, orders,
/// pays and leaves. This file holds its walking and queuing; the visit itself is split by stage.
/// </summary>
public partial class CustomerController : Behaviour
{
    /// <summary>How close to its destination a customer counts as arrived.</summary>
    private const float ArrivalDistance = 0.2f;

    public NavAgent? navigationAgent;

    /// <summary>The ordered food's icon; its parent object is the order bubble, shown and hidden as a whole.</summary>
    public Image? foodDisplayImage;

    public Transform? stackPoint;

    public Transform? emojisPoint;

    public CustomerManager? customerManager;

    public Chair? myChair;

    public ScreenController? screenController;

    /// <summary>Set once the customer, as head of its queue, has entered its desk's volume.</summary>
    public bool isTrigger;

    public bool isCustomerExit;

    /// <summary>The food template the customer wants; empty when it wants none.</summary>
    public Collectible? requireOrderItem;

    public TicketTable? ticketTable;

    public Transform? exitPoint;

    public Animator? animator;

    /// <summary>The items the customer carries.</summary>
    public List<Collectible> _collectibles = new();

    private AudioManager? _audioManager;

    /// <summary>Which of the manager's looks this customer wears, so that it goes back to that look's pool.</summary>
    internal int lookIndex;

    // Room for all a customer carries at once (ticket, food, drink), so that no visit grows the list.
    private const int CarriedRoom = 8;

    protected override void OnStocked()
    {
        _collectibles.EnsureCapacity(CarriedRoom);
        _playEmoji ??= PlayEmoji;

        // What the customer carries and its emoji burst hang from these points.
        stackPoint?.EnsureChildCapacity(CarriedRoom);
        emojisPoint?.EnsureChildCapacity(1);
    }

    /// <summary>Switches the walk animation on and sends the customer towards <paramref name="position"/>.</summary>
    public void SetCustomerTarget(Vector3 position)
    {
        AnimateAgent(true);
        navigationAgent?.SetDestination(position);
    }

    /// <summary>Walking on: "Walk" is set and the agent runs; off: both stop.</summary>
    public void AnimateAgent(bool move)
    {
        animator?.SetBool(AnimatorParams.Walk, move);
        if (navigationAgent is not null)
        {
            navigationAgent.IsStopped = !move;
        }
    }

    protected override void Start() => _audioManager = AudioManager.Instance;

    protected override void Update()
    {
        var agent = navigationAgent;
        if (agent is null || !agent.Enabled || agent.PathPending || agent.RemainingDistance >= ArrivalDistance)
        {
            return;
        }

        AnimateAgent(false);
        if (isCustomerExit)
        {
            Leave();
        }
    }

    /// <summary>Entering the queue zone on the customer manager puts the customer into its desk's arrived queue.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // A booked customer (it has a hall) that wanders back through the zone must not queue for a second ticket.
        if (isCustomerExit || screenController is not null || other.SceneObject.GetComponent<CustomerManager>() is null)
        {
            return;
        }

        var desk = ticketTable;
        if (desk is null || desk.allWaitingCustomerCopy.Contains(this))
        {
            return;
        }

        desk.allWaitingCustomerCopy.Add(this);
        desk.ArrangeCustomer();
    }

    protected override void OnDestroy()
    {
        _emojiCall.Cancel();
        GameStats.CustomersDestroyed++;
    }

    private void SetState(int state) => animator?.SetInteger(AnimatorParams.State, state);

    /// <summary>How long the pose that layer 0 plays right now lasts, less the second already waited.</summary>
    private float RemainingPoseTime()
    {
        var length = animator is null ? 0f : animator.GetCurrentStateInfo(0).Length;
        return length - 1f;
    }

    private void ShowOrderBubble(bool show)
    {
        var bubble = foodDisplayImage?.Transform.Parent;
        bubble?.SceneObject.SetActive(show);
    }
}
