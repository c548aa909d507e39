namespace MARLOK;

public sealed partial class PlayerController
{
    /// <summary>The most items the player carries.</summary>
    public static int MAX_CAPACITY = 5;

    /// <summary>Where carried items stand, one above the other.</summary>
    public Transform? stackPoint;

    // Room for the largest stack the upgrades allow, so that picking items up never grows the list.
    private const int StackRoom = 16;

    private readonly List<Collectible> _collectibles = new(StackRoom);

    /// <summary>The carried items in pick-up order; the last is the top of the stack.</summary>
    public IReadOnlyList<Collectible> Collectibles => _collectibles;

    public bool IsStackFull() => _collectibles.Count >= MAX_CAPACITY;

    /// <summary>Takes an item onto the stack. The capacity is the caller's to check, with <see cref="IsStackFull"/>.</summary>
    public void AddToStack(Collectible collectible)
    {
        _collectibles.Add(collectible);
        GameController.Vibrate();
        AudioManager.Instance?.Play(SoundConstants.Clip_MoneyCollect);
        collectible.AddMeToStack(stackPoint ?? CachedTransform);
        SetLayer(1, 1);
    }

    /// <summary>Hands the top-most item of a kind over to another stack point; none when the player has none.</summary>
    public Collectible? RemoveFromPlayer(CollectibleInfo collectibleInfo, Transform parent)
    {
        var index = LastIndexOf(collectibleInfo);
        if (index < 0)
        {
            return null;
        }

        var item = _collectibles[index];
        item.AddMeToStack(parent);
        _collectibles.RemoveAt(index);

        // The others snap to their new slots at once, so the gap closes without a jump.
        for (var i = 0; i < _collectibles.Count; i++)
        {
            _collectibles[i].Arrange();
        }

        if (_collectibles.Count == 0)
        {
            SetLayer(1, 0);
        }

        return item;
    }

    public Collectible? GetStackLastItom() => _collectibles.Count == 0 ? null : _collectibles[^1];

    /// <summary>Takes an item off the stack without moving it; the caller re-arranges and sets the pose.</summary>
    public void RemoveFromStack(Collectible collectible)
    {
        _collectibles.Remove(collectible);
        SlotLayout.Reparent(collectible.CachedTransform, null);
    }

    public bool DoesContains(CollectibleInfo collectibleInfo) => LastIndexOf(collectibleInfo) >= 0;

    /// <summary>Sets the weight of one animation layer; layer 1 is the carrying pose.</summary>
    public void SetLayer(int index, int weight) => _anim?.SetLayerWeight(index, weight);

    private int LastIndexOf(CollectibleInfo collectibleInfo)
    {
        for (var i = _collectibles.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_collectibles[i]._collectibleInfo, collectibleInfo))
            {
                return i;
            }
        }

        return -1;
    }
}
