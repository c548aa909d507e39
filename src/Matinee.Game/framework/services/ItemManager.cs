namespace MARLOK;

/// <summary>
/// Each won level brings the player closer to a new collectible item. A win adds the item's step to the first
/// item that is not complete and saves it at once, under the item's name; the victory screen then shows the
/// item as a silhouette that fills with colour from the old to the new progress, and celebrates a completed item.
/// </summary>
public sealed partial class ItemManager : Singleton<ItemManager>
{
    public const string PROGRESS = "PROGRESS : {0}%";

    /// <summary>One collectible item: its picture, its name (also its preference key), its step per win and its maximum.</summary>
    [Serializable]
    public sealed class Item
    {
        public Sprite? itemImage;

        public string name = string.Empty;

        /// <summary>Progress added per won level.</summary>
        public int progress = 50;

        /// <summary>Progress at which the item is complete.</summary>
        public int maxProgress = 100;

        /// <summary>The stored progress (0 when none is stored); it is not capped at the maximum.</summary>
        public int UnlockProgress => Prefs.GetInt(name, 0);

        public int Min => 0;

        public int Max => maxProgress;

        public bool IsUnlocked => UnlockProgress == maxProgress;
    }

    /// <summary>The completion title shows the item's name instead of "NEW ITEM UNLOCKED".</summary>
    public bool _useItemNameAsTitle;

    /// <summary>Shown 1 s after an item completes.</summary>
    public SceneObject? _backgroundParticles;

    /// <summary>Shown when an item completes.</summary>
    public SceneObject? _starExplosion;

    public Slider? _itemSlider;

    /// <summary>The completion title; transparent until an item completes.</summary>
    public Label? _titleText;

    public Label? _progressText;

    /// <summary>The items, in the order they are unlocked.</summary>
    public Item[] _items = Array.Empty<Item>();

    /// <summary>Stored progress before this victory.</summary>
    private int _from;

    /// <summary>Stored progress after this victory.</summary>
    private int _to;

    /// <summary>The item this victory advances; none when every item is complete.</summary>
    private Item? _itemToUnlock;

    /// <summary>The item this victory advanced, if any.</summary>
    public Item? ItemToUnlock => _itemToUnlock;

    protected override void OnAwake()
    {
        _showProgress = ShowProgress;
        _checkMaxProgress = CheckMaxProgress;
        _progressTexts ??= ProgressTexts();
        _nameTitles = NameTitles(_items);
        GameController.OnGameFinish += ItemManagerOnGameFinish;
        if (_titleText is not null)
        {
            _titleText.Color = _titleText.Color.With(a: 0f);
        }

        // The completion's particles and punch are made with the level, not in the frame the item completes.
        PrepareParticles(_starExplosion);
        PrepareParticles(_backgroundParticles);
        _punchArgs = TweenArgs.Hash("amount", PunchAmount, "time", 1f);
        PrepareInvoke(nameof(ShowBackgroundParticles));
        PrepareInvoke(nameof(UnlockItemWithProgress));

        for (var i = 0; i < _items.Length; i++)
        {
            if (_items[i] is not { name.Length: > 0 })
            {
                Log.Warning("Item " + i + " of the item progress has no name to store its progress under, so it is left out.");
            }
        }
    }

    protected override void OnDestroy() => GameController.OnGameFinish -= ItemManagerOnGameFinish;

    /// <summary>On a win, advances the first incomplete item and saves its new progress at once.</summary>
    public void ItemManagerOnGameFinish(bool obj)
    {
        GameController.OnGameFinish -= ItemManagerOnGameFinish;
        if (!obj)
        {
            return;
        }

        _itemToUnlock = FirstIncomplete();
        if (_itemToUnlock is null)
        {
            return;
        }

        _from = _itemToUnlock.UnlockProgress;
        _to = (int)Math.Min((long)_from + _itemToUnlock.progress, int.MaxValue);
        Prefs.SetInt(_itemToUnlock.name, _to);
        if (_itemSlider is not null)
        {
            _itemSlider.Value = _from;
        }
    }

    private Item? FirstIncomplete()
    {
        for (var i = 0; i < _items.Length; i++)
        {
            if (_items[i] is { name.Length: > 0 } item && item.UnlockProgress != item.maxProgress)
            {
                return item;
            }
        }

        return null;
    }
}
