namespace MARLOK;

/// <summary>
/// A money pile: payers drop notes on it, at most <see cref="MAX_MONEY"/>, laid out by the pile's grid; while the
/// player stands on it the top note jumps to the player at a rhythm that speeds up the longer the player stays.
/// </summary>
public sealed partial class MoneyStacker : Behaviour
{
    /// <summary>The most notes a pile holds.</summary>
    public const int MAX_MONEY = 50;

    /// <summary>The gap between collections when the player steps on.</summary>
    public const float START_SPEED = 0.08f;

    /// <summary>How long the collection takes to speed up from <see cref="from"/> to <see cref="to"/>.</summary>
    public const float SPEED_UP_TIME = 2.5f;

    public const string TWEEN_SPEED_ID = "TweenSpeed";

    private const float DROP_DELAY = 0.25f;

    private static readonly Vector3 NoteOnPlayer = new(0f, 0.2f, 0f);

    private AudioManager? _audioManager;

    private GameController? _gameManager;

    private PlayerController? _player;

    private PoolManager? _poolManager;

    private bool _isEnter;

    /// <summary>Notes on the pile, 0 to 50.</summary>
    public int moneyCount;

    /// <summary>The notes on the pile in placement order; the last is the top.</summary>
    public List<Money> moneyStack = new();

    /// <summary>Seconds between two placements and between two collections.</summary>
    public float speed = 0.1f;

    /// <summary>The gap a collection starts at.</summary>
    public float from = START_SPEED;

    /// <summary>The gap a collection speeds up to.</summary>
    public float to = 0.02f;

    private Transform? _collector;

    private Routine? _collecting;

    private Action<float>? _setSpeed;

    private Tween _speedTween;

    /// <summary>True while the player stands on the pile.</summary>
    public bool IsEnter => _isEnter;

    protected override void Awake()
    {
        _setSpeed = value => speed = value;
        moneyStack = new List<Money>(MAX_MONEY + 1);

        // The notes lie on the pile as its children: a full pile, and the notes of several payers landing on it to vanish.
        Transform.EnsureChildCapacity(2 * MAX_MONEY);

        // A full pile's worth of notes for each pile of the level waits in the pools from the moment the first one opens.
        PoolManager.Instance?.StockNotesForLevelOf(this);
    }

    protected override void Start()
    {
        _player = PlayerController.Instance;
        _poolManager = PoolManager.Instance;
        _gameManager = GameController.Instance;
        _audioManager = AudioManager.Instance;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isEnter || !other.CompareTag(Tags.PLAYER))
        {
            return;
        }

        _isEnter = true;
        _collector = other.Transform;

        // The rhythm is set before the loop takes its first note, so the first gap is already the start gap.
        if (moneyStack.Count > 0)
        {
            speed = START_SPEED;
            from = START_SPEED;
            _speedTween.Kill();
            _speedTween = Tweens.Value(from, to, SPEED_UP_TIME, _setSpeed!).SetId(TWEEN_SPEED_ID).SetTarget(this);
        }

        _collecting = StartRoutine(Collect());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_isEnter || !other.CompareTag(Tags.PLAYER))
        {
            return;
        }

        // The speed tween runs on: a short visit leaves the rhythm where the tween has it.
        speed = from;
        _isEnter = false;
        StopRoutine(_collecting);
        _collecting = null;
    }

    private void TakeTopNote()
    {
        var last = moneyStack.Count - 1;
        var note = moneyStack[last];
        moneyStack.RemoveAt(last);
        moneyCount--;

        var player = _player ??= PlayerController.Instance;
        var holder = player is not null ? player.CachedTransform : _collector ?? Transform;
        SlotLayout.Reparent(note.CachedTransform, holder);
        note.KillAllTween();
        note.CachedTransform.TweenLocalJump(NoteOnPlayer, 1f, 1, 0.2f).SetEase(Ease.Linear).OnComplete(note.FlyToWallet);

        var game = _gameManager ??= GameController.Instance;
        if (game is not null)
        {
            game.moneyCounter++;
        }

        (_audioManager ??= AudioManager.Instance)?.Play(SoundConstants.Clip_MoneyCollect);
    }
}
