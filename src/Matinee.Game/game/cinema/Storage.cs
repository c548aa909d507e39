using MARLOK;

/// <summary>
/// A store room shelf: while the player stands at it, it takes one carried item of each kind it
/// accepts every 0.4 seconds and keeps them on that kind's stack point.
/// </summary>
public partial class Storage : Behaviour
{
    private static readonly WaitForSeconds PassInterval = new(0.4f);

    /// <summary>The items taken in, in order of arrival.</summary>
    public List<Collectible> _storeCollectibles = new();

    /// <summary>The item kinds the storage accepts.</summary>
    public CollectibleInfo[] requiredItemInfo = [];

    /// <summary>For each accepted kind (same index), where its items are kept.</summary>
    public Transform[] stackPoint = [];

    /// <summary>The player stands in the storage's volume.</summary>
    public bool _isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.PLAYER))
        {
            _isTriggered = true;
            StartRoutine(GetResources());
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.PLAYER))
        {
            _isTriggered = false;
        }
    }

    private void TakeOneOfEachKind()
    {
        var player = PlayerController.Instance;
        if (player is null)
        {
            return;
        }

        var kinds = Math.Min(requiredItemInfo.Length, stackPoint.Length);
        for (var i = 0; i < kinds; i++)
        {
            var kind = requiredItemInfo[i];
            if (kind is null || !player.DoesContains(kind))
            {
                continue;
            }

            var item = player.RemoveFromPlayer(kind, stackPoint[i]);
            if (item is not null)
            {
                _storeCollectibles.Add(item);
            }
        }
    }
}
