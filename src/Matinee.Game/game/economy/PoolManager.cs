using MARLOK;

/// <summary>The four pools of money notes and flying money icons, so that long play neither leaks nor allocates.</summary>
public sealed class PoolManager : Behaviour
{
    private const int DEFAULT_CAPACITY = 10;

    private const int MAX_SIZE = 10000;

    private static PoolManager? _instance;

    static PoolManager() => StaticState.Register(static () => _instance = null);

    public Money? moneyTemplate;

    public Transform? moneyImage;

    public Transform? goldImage;

    public ObjectPool<Money> moneyPool = null!;

    public ObjectPool<Money> goldPool = null!;

    public ObjectPool<Transform> moneyImagePool = null!;

    public ObjectPool<Transform> goldImagePool = null!;

    // Notes that never lived, made while the piles open, brought back before any note is cloned in play.
    private readonly Stack<SceneObject> _stockedNotes = new();

    // The levels whose piles, open or still hidden, already have their notes in the pools.
    private readonly List<Transform> _stockedLevels = new();

    private int _notesMade;

    public static PoolManager? Instance
    {
        get
        {
            if (_instance is null || !_instance.IsAlive || _instance.World != World.CurrentOrNull)
            {
                _instance = World.CurrentOrNull?.FindObjectOfType<PoolManager>();
            }

            return _instance;
        }
    }

    protected override void Awake()
    {
        moneyPool = NotePool();
        goldPool = NotePool();
        moneyImagePool = ImagePool(() => moneyImage);
        goldImagePool = ImagePool(() => goldImage);
        RoomForNotes();

        // A full pile collected at the quickest rhythm has every one of its notes' icons in the air at once.
        StockIcons(moneyImagePool, moneyImage, MoneyStacker.MAX_MONEY);
        StockIcons(goldImagePool, goldImage, MoneyStacker.MAX_MONEY);
    }

    /// <summary>Fills an icon pool now, at a quiet moment, with <paramref name="count"/> icons ready to fly.</summary>
    private static void StockIcons(ObjectPool<Transform> pool, Transform? template, int count)
    {
        if (template is null)
        {
            return;
        }

        var icons = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var image = icons[i] = pool.Get();
            (image.SceneObject.GetComponent<MoneyIcon>() ?? image.SceneObject.AddComponent<MoneyIcon>()).Prepare();
        }

        for (var i = 0; i < count; i++)
        {
            pool.Release(icons[i]);
        }
    }

    /// <summary>Makes <paramref name="count"/> notes now, at a quiet moment, for the pools to hand out later instead of clones.</summary>
    public void StockNotes(int count)
    {
        if (moneyTemplate is null)
        {
            return;
        }

        Action<SceneObject> keep = _stockedNotes.Push;
        for (var i = 0; i < count; i++)
        {
            World.Stock(moneyTemplate.SceneObject, keep);
        }

        // Every note made so far may come to wait in one pool at once.
        _notesMade += count;
        RoomForNotes();
    }

    /// <summary>
    /// Stocks a full pile's worth of notes for every pile of <paramref name="pile"/>'s level, those still hidden behind
    /// pads too, the first time one of them opens: the piles a pad reveals later in play then open without cloning.
    /// </summary>
    public void StockNotesForLevelOf(MoneyStacker pile)
    {
        var level = pile.Transform.Root;
        for (var i = 0; i < _stockedLevels.Count; i++)
        {
            if (ReferenceEquals(_stockedLevels[i], level) && level.SceneObject.IsAlive)
            {
                return;
            }
        }

        _stockedLevels.RemoveAll(static stocked => !stocked.SceneObject.IsAlive);
        _stockedLevels.Add(level);
        StockNotes(MoneyStacker.MAX_MONEY * level.SceneObject.GetComponentsInChildren<MoneyStacker>(true).Length);
    }

    private void RoomForNotes()
    {
        // Piles may stock their notes before this manager woke and made its pools.
        if (moneyPool is not null && goldPool is not null)
        {
            moneyPool.EnsureCapacity(_notesMade);
            goldPool.EnsureCapacity(_notesMade);
        }
    }

    private static void Show(Component item) => item.SceneObject.SetActive(true);

    private static void Hide(Component item) => item.SceneObject.SetActive(false);

    private ObjectPool<Money> NotePool()
    {
        ObjectPool<Money>? pool = null;
        pool = new ObjectPool<Money>(
            () =>
            {
                var note = CloneNote();
                note.HomePool = pool;
                return note;
            },
            Show,
            Hide,
            null,
            collectionCheck: true,
            DEFAULT_CAPACITY,
            MAX_SIZE);
        return pool;
    }

    private ObjectPool<Transform> ImagePool(Func<Transform?> template)
        => new(() => CloneImage(template()), static image => image.SceneObject.SetActive(true), static image => image.SceneObject.SetActive(false), null, collectionCheck: true, DEFAULT_CAPACITY, MAX_SIZE);

    private Money CloneNote()
    {
        if (moneyTemplate is null)
        {
            Log.Warning("PoolManager has no money template; using a plain note.");
            return new SceneObject("Money").AddComponent<Money>();
        }

        var template = moneyTemplate.Transform;
        while (_stockedNotes.Count > 0)
        {
            if (World.Revive(_stockedNotes.Pop(), moneyTemplate, template.Position, template.Rotation) is { } stocked)
            {
                return stocked;
            }
        }

        return Instantiate(moneyTemplate, template.Position, template.Rotation);
    }

    private static Transform CloneImage(Transform? template)
    {
        if (template is null)
        {
            Log.Warning("PoolManager has no money image template; using an empty icon.");
            return new SceneObject("MoneyImage").Transform;
        }

        return Instantiate(template.SceneObject, template.Position, template.Rotation).Transform;
    }
}
