namespace MARLOK;

/// <summary>
/// A food station. Standing at its counter fills the player's stack with its item, one every half
/// second until the stack is full; a booked customer sent here to buy takes one and pays onto the
/// station's money pile.
/// </summary>
public class ResourceManager : Behaviour
{
    public const string StackFullText = "STACK IS FULL";

    private const float GiveInterval = 0.5f;
    private const float CounterItemDelay = 0.2f;
    private const float CounterItemGrowTime = 0.3f;
    private const int PurchaseNotes = 2;
    private const int ItemPoolCapacity = 16;

    // Beyond a seat's worth of items for the whole audience: what the player's stack holds at its largest.
    private const int PlayerStackRoom = 16;

    /// <summary>The player stands in the station's volume.</summary>
    public bool _isTriggered;

    /// <summary>The item template the station hands out; a customer's order names the station by it.</summary>
    public Collectible? _resource;

    public MoneyStacker? moneyStacker;

    /// <summary>Where a customer who buys here walks to.</summary>
    public Transform? _pickUpPoint;

    /// <summary>The item shown on the counter; new items appear where it stands.</summary>
    public SceneObject? _spawnPoint;

    // Made in Awake, so that a cloned station calls back into itself rather than into its original.
    private Action? _showCounterItem;

    // Items handed back by customers; new items come from here first. Made on first use, so a cloned station has its own.
    private ObjectPool<Collectible>? _itemPool;

    // Items that never lived, made as the station opens, brought back before any item is cloned in play.
    [OwnStorage]
    private Stack<SceneObject>? _stockedItems;

    protected override void Awake()
    {
        _showCounterItem = ShowCounterItem;
        _itemPool = null;
        if (_stockedItems is null)
        {
            StockItemsOfLevel();
        }

        // Every stocked item may come to wait in the pool at once.
        ItemPool().EnsureCapacity(_stockedItems?.Count ?? ItemPoolCapacity);
        PrepareInvoke(nameof(GetResources));
    }

    private ObjectPool<Collectible> ItemPool() => _itemPool ??= new ObjectPool<Collectible>(CloneFreshItem, null, HideItem, null, collectionCheck: true, ItemPoolCapacity);

    /// <summary>
    /// Stocks every station of the level, those still hidden behind pads too, the first time one of them opens: a
    /// station a pad reveals later in play then opens without cloning.
    /// </summary>
    private void StockItemsOfLevel()
    {
        var stations = Transform.Root.SceneObject.GetComponentsInChildren<ResourceManager>(true);
        for (var i = 0; i < stations.Length; i++)
        {
            stations[i].StockItems();
        }

        StockItems();
    }

    /// <summary>Makes a full pool's worth of items now, at a quiet moment, for the pool to bring back later instead of clones.</summary>
    private void StockItems()
    {
        if (_resource is null)
        {
            return;
        }

        // Seated customers keep their item to the end of the showing, so a station may have one out for every seat.
        var room = Math.Max(ItemPoolCapacity, Transform.Root.SceneObject.GetComponentsInChildren<Chair>(true).Length + PlayerStackRoom);
        var stock = _stockedItems ??= new Stack<SceneObject>(room);
        World.PrepareRevival(_resource.SceneObject);
        Action<SceneObject> keep = stock.Push;
        while (stock.Count < room)
        {
            World.Stock(_resource.SceneObject, keep);
        }
    }

    protected override void OnEnable() => GameController.Instance?.allFoodTable.Add(this);

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.SceneObject;
        var customer = entering.GetComponent<CustomerController>();
        if (customer is not null && IsComingToBuy(customer))
        {
            ServeCustomer(customer);
        }

        if (!_isTriggered && entering.CompareTag(Tags.PLAYER))
        {
            _isTriggered = true;
            CancelInvoke(nameof(GetResources));
            InvokeRepeating(nameof(GetResources), GiveInterval, GiveInterval);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_isTriggered && other.SceneObject.CompareTag(Tags.PLAYER))
        {
            _isTriggered = false;
            CancelInvoke(nameof(GetResources));
        }
    }

    // A customer whose seat has been freed is on its way out: sending it on to a seat it no longer
    // has would strand it, so only booked customers that still hold their seat are served.
    private bool IsComingToBuy(CustomerController customer) =>
        _resource is not null
        && ReferenceEquals(customer.requireOrderItem, _resource)
        && !customer.isCustomerExit
        && customer.myChair is not null;

    private void ServeCustomer(CustomerController customer)
    {
        customer.requireOrderItem = null;
        var item = CloneItem();
        if (item is not null)
        {
            customer.AddToStack(item);
        }

        customer.PicUpItem();
        if (moneyStacker is not null)
        {
            StartRoutine(moneyStacker.PutMoney(customer.Transform, PurchaseNotes, false));
        }
    }

    /// <summary>Called by name every half second while the player stands at the counter.</summary>
    private void GetResources()
    {
        var player = PlayerController.Instance;
        if (!_isTriggered || player is null)
        {
            return;
        }

        if (player.IsStackFull())
        {
            // The station stays in serving state: the player has to step off and on again for more.
            GameController.Instance?.ShowNotification(StackFullText);
            CancelInvoke(nameof(GetResources));
            return;
        }

        var item = CloneItem();
        if (item is null)
        {
            return;
        }

        player.AddToStack(item);
        PopCounterItem();
    }

    /// <summary>An item for the stack: one handed back earlier if the pool has one, else a new clone, shown where the counter item stands.</summary>
    private Collectible? CloneItem()
    {
        if (_resource is null)
        {
            return null;
        }

        var pool = ItemPool();
        var item = pool.Get();

        // A pooled item can only be gone if the scene tore it down; such items are dropped.
        while (!item.IsAlive)
        {
            item = pool.Get();
        }

        var origin = Origin;
        item.CachedTransform.SetPositionAndRotation(origin.Position, origin.Rotation);
        item.CachedTransform.LocalScale = _resource.Transform.LocalScale;
        item.OnSpawn();
        return item;
    }

    private Transform Origin => _spawnPoint?.Transform ?? Transform;

    private Collectible CloneFreshItem()
    {
        var origin = Origin;
        Collectible? item = null;
        while (item is null && _stockedItems is { Count: > 0 } stock)
        {
            item = World.Revive(stock.Pop(), _resource!, origin.Position, origin.Rotation);
        }

        item ??= Instantiate(_resource!, origin.Position, origin.Rotation);
        item.ItemPool = _itemPool;
        return item;
    }

    private static void HideItem(Collectible item) => item.CachedSceneObject.SetActive(false);

    /// <summary>The counter item vanishes as one is taken and grows back a moment later.</summary>
    private void PopCounterItem()
    {
        if (_spawnPoint is null)
        {
            return;
        }

        var counterItem = _spawnPoint.Transform;
        counterItem.KillTweens();
        _spawnPoint.SetActive(false);
        counterItem.LocalScale = Vector3.Zero;
        counterItem.TweenScale(Vector3.One, CounterItemGrowTime).SetDelay(CounterItemDelay).OnStart(_showCounterItem ??= ShowCounterItem);
    }

    private void ShowCounterItem() => _spawnPoint?.SetActive(true);
}
