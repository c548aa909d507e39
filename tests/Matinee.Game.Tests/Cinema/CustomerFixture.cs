using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Cinema;

/// <summary>
/// A small cinema on an open floor (no navigation grid, so agents walk straight): a game controller,
/// a customer manager with its queue zone, desks, halls with seats, customers, a player stand-in
/// and one food station. Objects are moved into trigger volumes by placing them and stepping physics.
/// </summary>
internal sealed class CustomerFixture : IDisposable
{
    /// <summary>Somewhere far from every volume, where objects wait until a test moves them in.</summary>
    public static readonly Vector3 Away = new(100f, 0f, 100f);

    private readonly AnimatorController _animation = CustomerAnimation.Build();
    private readonly GameWorld _game;
    private int _customers;

    public CustomerFixture(int seed = 11)
    {
        _game = new GameWorld(seed);

        var game = new SceneObject("GameController");
        Game = game.AddComponent<GameController>();
        Game.moneyMultiplier = 1;
        Game.notificationText = new SceneObject("Banner").AddComponent<Label>();

        var manager = new SceneObject("CustomerManager");
        manager.Transform.Position = new Vector3(0f, 0f, -20f);
        var zone = manager.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(4f, 2f, 2f);
        zone.Center = new Vector3(0f, 1f, 0f);
        Manager = manager.AddComponent<CustomerManager>();
    }

    public World World => _game.World;

    public MemoryLogSink Log => _game.Log;

    public GameController Game { get; }

    public CustomerManager Manager { get; }

    /// <summary>The centre of the queue zone.</summary>
    public Vector3 QueueZone => Manager.Transform.Position;

    /// <summary>What the banner says; tests clear it to see whether it is shown again.</summary>
    public string Banner
    {
        get => Game.notificationText!.Text;
        set => Game.notificationText!.Text = value;
    }

    /// <summary>A desk whose ticket point is at <paramref name="position"/> with the queue growing towards -Z.</summary>
    public TicketTable AddDesk(Vector3 position, bool clerk = false, MoneyStacker? pile = null)
    {
        var desk = new SceneObject("Desk");
        desk.Transform.Position = position;
        desk.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var volume = desk.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 2f, 1.2f);
        volume.Center = new Vector3(0f, 1f, -0.2f);
        var point = new SceneObject("TicketPoint", desk.Transform);
        var table = desk.AddComponent<TicketTable>();
        table.ticketPoint = point.Transform;
        table.isReceptionGirl = clerk;
        table.moneyStacker = pile;
        return table;
    }

    /// <summary>A hall with <paramref name="seats"/> seats in a row at <paramref name="position"/>, 2 m apart.</summary>
    public ScreenController AddHall(Vector3 position, int seats)
    {
        var hall = new SceneObject("Hall");
        hall.Transform.Position = position;
        var display = new SceneObject("Display", hall.Transform);
        display.SetActive(false);
        var screen = hall.AddComponent<ScreenController>();
        screen.display = display;
        for (var i = 0; i < seats; i++)
        {
            var seat = new SceneObject("Seat" + i, hall.Transform);
            seat.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            var volume = seat.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(0.9f, 1.6f, 0.9f);
            volume.Center = new Vector3(0f, 0.8f, 0f);
            screen.allChairs.Add(seat.AddComponent<Chair>());
        }

        return screen;
    }

    /// <summary>A customer assigned to <paramref name="desk"/>, standing away from every volume.</summary>
    public CustomerController AddCustomer(TicketTable? desk = null)
    {
        var body = new SceneObject("Customer" + _customers++);
        body.Transform.Position = Away;
        var agent = body.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.Radius = 0.3f;
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Radius = 0.25f;
        collider.Height = 1.7f;
        collider.Center = new Vector3(0f, 0.85f, 0f);
        var animator = body.AddComponent<Animator>();
        animator.Controller = _animation;

        var stack = new SceneObject("StackPoint", body.Transform);
        stack.AddComponent<VerticalSlotLayout>();
        var emojis = new SceneObject("EmojisPoint", body.Transform);
        var bubble = new SceneObject("Bubble", body.Transform);
        var icon = new SceneObject("Icon", bubble.Transform);
        bubble.SetActive(false);

        var customer = body.AddComponent<CustomerController>();
        customer.navigationAgent = agent;
        customer.animator = animator;
        customer.stackPoint = stack.Transform;
        customer.emojisPoint = emojis.Transform;
        customer.foodDisplayImage = icon.AddComponent<Image>();
        customer.customerManager = Manager;
        customer.ticketTable = desk;
        customer.exitPoint = new SceneObject("Exit").Transform;
        customer.exitPoint.Position = Away + new Vector3(20f, 0f, 0f);
        desk?.allWaitingCustomer.Add(customer);
        return customer;
    }

    /// <summary>Reserves <paramref name="chair"/> of <paramref name="hall"/> for <paramref name="customer"/>, as a booking does.</summary>
    public static void Reserve(ScreenController hall, Chair chair, CustomerController customer)
    {
        chair.isOccupied = true;
        chair.customer = customer;
        customer.myChair = chair;
        customer.screenController = hall;
        hall.allAvailableCustomer.Add(customer);
    }

    /// <summary>Reserves the seat and sits the customer down on it through the seat's volume.</summary>
    public void Seat(ScreenController hall, Chair chair, CustomerController customer)
    {
        Reserve(hall, chair, customer);
        Place(customer, chair.Transform.Position);
    }

    /// <summary>Puts an agent's body at <paramref name="position"/> and lets physics see it there.</summary>
    public void Place(CustomerController customer, Vector3 position)
    {
        customer.navigationAgent!.Warp(position);
        World.RunFrames(2);
    }

    /// <summary>Walks <paramref name="customer"/> through the queue zone, as it does on its way to the desk.</summary>
    public void Queue(CustomerController customer)
    {
        Place(customer, QueueZone);
        Place(customer, Away);
    }

    /// <summary>Brings the head of <paramref name="desk"/>'s queue onto its ticket point.</summary>
    public void StepUp(TicketTable desk, CustomerController customer) => Place(customer, desk.ticketPoint!.Position);

    public PlayerController AddPlayer()
    {
        var body = new SceneObject("Player") { Tag = Tags.PLAYER };
        body.Transform.Position = Away;
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        var stack = new SceneObject("StackPoint", body.Transform);
        stack.AddComponent<VerticalSlotLayout>();
        var player = body.AddComponent<PlayerController>();
        player._characterMover = mover;
        player.stackPoint = stack.Transform;
        return player;
    }

    /// <summary>Puts the player stand-in at <paramref name="position"/> and lets physics see it there.</summary>
    public void Place(PlayerController player, Vector3 position)
    {
        player.Transform.Position = position;
        World.RunFrames(2);
    }

    /// <summary>An item kind with its template, as a food station hands it out.</summary>
    public static CollectibleInfo Kind<T>(string name)
        where T : Collectible, new()
    {
        var kind = new CollectibleInfo { Name = name, _collectibleImage = SpriteFactory.Circle(name, 8, Color.White) };
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<LayoutBox>().size = new Vector3(0.4f);
        var item = template.AddComponent<T>();
        item._collectibleInfo = kind;
        kind._template = item;
        return kind;
    }

    public static Collectible Spawn(CollectibleInfo kind)
    {
        var item = Component.Instantiate(kind._template!);
        item.OnSpawn();
        return item;
    }

    /// <summary>A food station handing out <paramref name="kind"/>, with its pick-up point at <paramref name="pickUp"/>.</summary>
    public ResourceManager AddStation(CollectibleInfo kind, Vector3 pickUp)
    {
        var station = new SceneObject("Station");
        station.Transform.Position = pickUp + new Vector3(0f, 0f, 3f);
        var point = new SceneObject("PickUp");
        point.Transform.Position = pickUp;
        var resources = station.AddComponent<ResourceManager>();
        resources._resource = kind._template;
        resources._pickUpPoint = point.Transform;
        return resources;
    }

    /// <summary>The wallet and the money pools, with a note worth <paramref name="notePrice"/>.</summary>
    public PoolManager AddEconomy(int notePrice = 3)
    {
        var ui = new SceneObject("UI");
        var icon = new SceneObject("WalletIcon", ui.Transform);
        icon.Transform.Position = new Vector3(50f, 650f, 0f);
        ui.AddComponent<UIManager>().uiMoneyImage = icon.Transform;

        var note = SceneObject.CreateTemplate("Note");
        note.AddComponent<LayoutBox>().size = new Vector3(0.5f, 0.1f, 0.3f);
        var money = note.AddComponent<Money>();
        money.price = notePrice;
        var pools = new SceneObject("Pools").AddComponent<PoolManager>();
        pools.moneyTemplate = money;
        pools.moneyImage = SceneObject.CreateTemplate("MoneyImage").Transform;
        pools.goldImage = SceneObject.CreateTemplate("GoldImage").Transform;
        return pools;
    }

    /// <summary>A money pile lying far from every volume.</summary>
    public MoneyStacker AddPile()
    {
        var pile = new SceneObject("Pile");
        pile.Transform.Position = new Vector3(-50f, 0f, -50f);
        pile.AddComponent<GridSlotLayout>().cellSize = new Vector3(0.5f, 0.1f, 0.3f);
        return pile.AddComponent<MoneyStacker>();
    }

    public void Dispose() => _game.Dispose();
}
