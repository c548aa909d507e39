using MARLOK;

/// <summary>
/// A ticket desk: it books the head of its queue onto the first free seat of a hall that takes
/// bookings, while the player (or the desk's own clerk) serves it, and lays its queue out one unit
/// apart behind the ticket point.
/// </summary>
public partial class TicketTable : Behaviour
{
    public const string CinemaFullText = "CINEMA IS FULL";

    private const int TicketNotes = 2;
    private const float RetryDelay = 0.1f;

    // Room for a full queue and those walking up to it, made with the desk rather than as the queue first grows.
    private const int QueueRoom = 16;

    /// <summary>Every customer assigned to this desk and not yet booked; its size is the desk's load.</summary>
    public List<CustomerController> allWaitingCustomer = new(QueueRoom);

    /// <summary>The arrived queue, in order of arrival; index 0 is the head.</summary>
    public List<CustomerController> allWaitingCustomerCopy = new(QueueRoom);

    /// <summary>Where the head of the queue stands; the queue extends along its forward axis.</summary>
    public Transform? ticketPoint;

    /// <summary>The desk has its own clerk and books without the player.</summary>
    public bool isReceptionGirl;

    public MoneyStacker? moneyStacker;

    /// <summary>Someone serves at the desk right now.</summary>
    internal bool _isPlayer;

    // Customers standing in the desk's volume: one nudged in while second in line is already there when it
    // becomes the head, and would otherwise never be booked because it never enters again.
    private readonly List<CustomerController> _customersInside = new(QueueRoom);

    /// <summary>Sends every active customer of the arrived queue to its slot.</summary>
    public void ArrangeCustomer()
    {
        if (ticketPoint is null)
        {
            return;
        }

        var origin = ticketPoint.Position;
        var forward = ticketPoint.Forward;
        for (var i = 0; i < allWaitingCustomerCopy.Count; i++)
        {
            var customer = allWaitingCustomerCopy[i];
            if (customer is { IsAlive: true } && customer.SceneObject.ActiveSelf)
            {
                customer.SetCustomerTarget(origin + (forward * i));
            }
        }
    }

    /// <summary>True when no registered hall has a seat left that is not reserved, ready or not.</summary>
    public bool CinemaIsFull()
    {
        var screens = GameController.Instance?.allScreen;
        if (screens is null)
        {
            return true;
        }

        for (var s = 0; s < screens.Count; s++)
        {
            var chairs = screens[s].allChairs;
            for (var c = 0; c < chairs.Count; c++)
            {
                if (!chairs[c].isOccupied)
                {
                    return false;
                }
            }
        }

        return true;
    }

    protected override void Start()
    {
        var manager = CustomerManager.Instance;
        if (manager is null)
        {
            Log.Warning(Name + " found no customer manager; no customers will come to it.");
            return;
        }

        manager.allTicketTable.Add(this);
        StartRoutine(manager.SpawnCustomer(true, 5));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.SceneObject;
        if (entering.CompareTag(Tags.PLAYER))
        {
            _isPlayer = true;
            if (CinemaIsFull() && HeadIsAtDesk())
            {
                GameController.Instance?.ShowNotification(CinemaFullText);
            }
        }

        var customer = entering.GetComponent<CustomerController>();
        if (customer is null)
        {
            return;
        }

        if (!_customersInside.Contains(customer))
        {
            _customersInside.Add(customer);
        }

        if (allWaitingCustomerCopy.Count > 0 && ReferenceEquals(allWaitingCustomerCopy[0], customer))
        {
            StartBooking(customer);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.PLAYER))
        {
            _isPlayer = false;
        }

        if (other.SceneObject.GetComponent<CustomerController>() is { } customer)
        {
            _customersInside.Remove(customer);
        }
    }

    private void StartBooking(CustomerController customer)
    {
        customer.isTrigger = true;
        StartRoutine(BookTicket(customer));
    }

    /// <summary>A new head of the queue that already stands at the desk starts its booking at once.</summary>
    private void BookNewHeadIfAtDesk()
    {
        if (allWaitingCustomerCopy.Count == 0)
        {
            return;
        }

        var head = allWaitingCustomerCopy[0];
        if (head is { IsAlive: true, isTrigger: false } && _customersInside.Contains(head))
        {
            StartBooking(head);
        }
    }

    private bool HeadIsAtDesk() => allWaitingCustomerCopy.Count > 0 && allWaitingCustomerCopy[0].isTrigger;

    /// <summary>Reserves the first free seat of the first ready hall, in registration and seat order.</summary>
    private bool TryBook(CustomerController customer)
    {
        var screens = GameController.Instance?.allScreen;
        if (screens is null)
        {
            return false;
        }

        for (var s = 0; s < screens.Count; s++)
        {
            var screen = screens[s];
            if (!screen.isScreenReady)
            {
                continue;
            }

            var chairs = screen.allChairs;
            for (var c = 0; c < chairs.Count; c++)
            {
                var chair = chairs[c];
                if (!chair.isOccupied)
                {
                    Book(customer, chair, screen);
                    return true;
                }
            }
        }

        return false;
    }

    private void Book(CustomerController customer, Chair chair, ScreenController screen)
    {
        chair.isOccupied = true;
        chair.customer = customer;
        allWaitingCustomerCopy.Remove(customer);
        allWaitingCustomer.Remove(customer);
        screen.allAvailableCustomer.Add(customer);
        if (moneyStacker is not null)
        {
            StartRoutine(moneyStacker.PutMoney(customer.Transform, TicketNotes, false));
        }

        GameStats.TicketsSold++;
        customer.PurchaseTicket(chair, screen);
        ArrangeCustomer();
        BookNewHeadIfAtDesk();
    }
}
