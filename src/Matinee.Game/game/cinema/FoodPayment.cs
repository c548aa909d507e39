using MARLOK;

/// <summary>
/// One payment for food served at a seat: a money note pops up and is put away, then a money icon
/// flies from the player's screen position into the wallet counter and the wallet is credited.
/// Payments are recycled, so serving food does not allocate once the game has warmed up.
/// </summary>
internal sealed class FoodPayment
{
    private const float NoteJumpTime = 0.2f;
    private const float IconFlightTime = 1f;

    private static readonly Vector3 NoteJumpTarget = new(0f, 0.2f, 0f);
    private static readonly Stack<FoodPayment> Spare = new();

    private readonly Action _onNoteJumped;
    private readonly Action _onIconArrived;
    private PoolManager? _pools;
    private Money? _note;
    private Transform? _icon;
    private bool _isGoldIcon;
    private int _price;

    private FoodPayment()
    {
        _onNoteJumped = OnNoteJumped;
        _onIconArrived = OnIconArrived;
    }

    /// <summary>Starts one payment; does nothing when the scene has no pools.</summary>
    public static void Pay()
    {
        var pools = PoolManager.Instance;
        if (pools is null)
        {
            return;
        }

        var payment = Spare.Count > 0 ? Spare.Pop() : new FoodPayment();
        payment.Begin(pools);
    }

    private void Begin(PoolManager pools)
    {
        _pools = pools;
        _note = pools.moneyPool.Get();
        _price = _note.price;
        _isGoldIcon = _note.isGold;
        _icon = (_isGoldIcon ? pools.goldImagePool : pools.moneyImagePool).Get();
        _note.Transform.TweenLocalJump(NoteJumpTarget, 1f, 1, NoteJumpTime).SetEase(Ease.Linear).OnComplete(_onNoteJumped);
    }

    private void OnNoteJumped()
    {
        // The note only stands for the payment's value; it goes back to its pool (which hides it).
        _pools!.moneyPool.Release(_note!);
        _note = null;

        var icon = _icon!;
        var camera = Camera.Main;
        var player = PlayerController.Instance;
        if (camera is not null && player is not null)
        {
            var screen = camera.WorldToScreenPoint(player.Transform.Position);
            icon.Position = new Vector3(screen.X, screen.Y, 0f);
        }

        var wallet = UIManager.Instance?.uiMoneyImage;
        icon.Rotation = Quaternion.Identity;
        icon.SetParent(wallet?.Parent);
        icon.LocalScale = Vector3.One;
        icon.TweenMove(wallet?.Position ?? icon.Position, IconFlightTime).SetEase(Ease.InBack).OnComplete(_onIconArrived);
    }

    private void OnIconArrived()
    {
        var pool = _isGoldIcon ? _pools!.goldImagePool : _pools!.moneyImagePool;
        pool.Release(_icon!);
        _icon = null;
        _pools = null;

        var amount = _price * (GameController.Instance?.moneyMultiplier ?? 1);
        UIManager.SetMoney(UIManager.Money + amount);
        GameStats.MoneyCollected += amount;
        Spare.Push(this);
    }
}
