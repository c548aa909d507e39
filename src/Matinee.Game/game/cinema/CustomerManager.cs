using MARLOK;

/// <summary>
/// The one manager of the cinema's visitors: the desks and parking places reach it through
/// <see cref="Instance"/>, and its own trigger volume is the queue zone that customers cross on
/// their way to the desks. The spawning routine lives in its own file.
/// </summary>
public partial class CustomerManager : Behaviour
{
    public static CustomerManager? Instance;

    static CustomerManager() => StaticState.Register(static () => Instance = null);

    /// <summary>Effect templates; a leaving customer plays one of them above its head.</summary>
    public ParticleEffect[] emojis = [];

    /// <summary>Where walking customers appear; entry 0 is also where they walk out.</summary>
    public Transform[] customerSpawnPoint = [];

    /// <summary>The desks, in the order they registered.</summary>
    public List<TicketTable> allTicketTable = new();

    /// <summary>The customer looks, picked at random when one is spawned.</summary>
    public CustomerController[] customerTemplates = [];

    protected override void Awake()
    {
        Instance = this;
        _emojiPools = [];
        _retiredCustomers = null;
        StockCustomers();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
