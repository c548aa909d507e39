using MARLOK;

/// <summary>
/// A screen hall. It runs showings one after another: once more of its seats are sat on than a
/// number drawn for the showing, the movie plays for 45 seconds, and then the whole audience
/// booked since the last showing is sent away and every one of their seats is free again.
/// </summary>
public partial class ScreenController : Behaviour
{
    public const float MovieLength = 45f;

    /// <summary>The hall's seats, in the order bookings search them.</summary>
    public List<Chair> allChairs = new();

    // Room for the audience of the largest hall, made with the hall rather than as its first showing fills.
    private const int AudienceRoom = 64;

    /// <summary>The customers booked into the hall for the current showing.</summary>
    public List<CustomerController> allAvailableCustomer = new(AudienceRoom);

    public bool isMovieStart;

    /// <summary>The hall takes bookings; false until its first frame.</summary>
    public bool isScreenReady;

    /// <summary>The picture shown while the movie plays.</summary>
    public SceneObject? display;

    /// <summary>The seated count the current showing must exceed before its movie starts.</summary>
    internal int Threshold { get; private set; }

    protected override void OnEnable() => GameController.Instance?.allScreen.Add(this);

    protected override void Start()
    {
        isScreenReady = true;
        StartRoutine(StartMovie());
    }

    private void CompleteMovie()
    {
        allAvailableCustomer.Clear();
        display?.SetActive(false);
        isMovieStart = false;
        isScreenReady = true;
    }

    private int SeatedCount()
    {
        var seated = 0;
        for (var i = 0; i < allChairs.Count; i++)
        {
            if (allChairs[i].isSit)
            {
                seated++;
            }
        }

        return seated;
    }

    private void FreeSeatOf(CustomerController? customer)
    {
        if (customer is null)
        {
            return;
        }

        for (var i = 0; i < allChairs.Count; i++)
        {
            var chair = allChairs[i];
            if (ReferenceEquals(chair.customer, customer))
            {
                chair.customer = null;
                chair.isOccupied = false;
                chair.isSit = false;
            }
        }
    }
}
