namespace MARLOK;

/// <summary>
/// Anything carried in a stack: it sits in a slot under a stack point and jumps from one stack point to
/// another with a short tween. It has no per-frame work of its own.
/// </summary>
public abstract class Collectible : CachedBehaviour
{
    /// <summary>The item's kind; every template sets it.</summary>
    public CollectibleInfo? _collectibleInfo;

    /// <summary>The item's slot in its stack point's space, as its layout last handed it.</summary>
    public Vector3 LocalPosition;

    public Collider? _collider;

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<Collider>();

        // Switched off: trigger hooks still arrive, which the army tag relies on.
        Enabled = false;
    }

    /// <summary>Prepares a freshly cloned item: shown, and with its collider off so it triggers nothing.</summary>
    public virtual void OnSpawn()
    {
        CachedSceneObject.SetActive(true);
        if (_collider)
        {
            _collider!.Enabled = false;
        }
    }

    /// <summary>Moves the item into its slot under <paramref name="stackPoint"/> with a short jump.</summary>
    public void AddMeToStack(Transform stackPoint)
    {
        KillAllTween();
        SlotLayout.Reparent(CachedTransform, stackPoint);
        CachedTransform.TweenLocalJump(LocalPosition, 1f, 1, 0.5f);
        CachedTransform.TweenLocalRotate(Quaternion.Identity, 0.5f);
    }

    /// <summary>Throws the item out of every stack to a world position; <paramref name="onCompleteAction"/> runs on landing.</summary>
    public void RemoveMeFromStack(Vector3 target, Action? onCompleteAction)
    {
        SlotLayout.Reparent(CachedTransform, null);
        KillAllTween();
        var jump = CachedTransform.TweenJump(target, 2f, 1, 0.2f);
        if (onCompleteAction is not null)
        {
            jump.OnComplete(onCompleteAction);
        }
    }

    /// <summary>Snaps the item to its slot at once.</summary>
    public void Arrange()
    {
        KillAllTween();
        CachedTransform.LocalPosition = LocalPosition;
    }

    /// <summary>Stores the slot; called by the stack point's layout.</summary>
    public void SetLocalPosition(Vector3 position) => LocalPosition = position;

    /// <summary>Kills the item's running moves where they stand, without completing them.</summary>
    public void KillAllTween() => CachedTransform.KillTweens(false);

    /// <summary>Ends the item's life.</summary>
    public abstract void Release();

    /// <summary>The pool of the station that handed the item out, or none for an item made some other way.</summary>
    internal ObjectPool<Collectible>? ItemPool { get; set; }

    /// <summary>
    /// Hands the item back to its station's pool: moves stop, it leaves whatever stack point held it
    /// and is hidden at the root until handed out again. An item with no pool is destroyed.
    /// </summary>
    protected void ReturnToItemPool()
    {
        if (ItemPool is not { } pool || !IsAlive)
        {
            Destroy(SceneObject);
            return;
        }

        // Already back in the pool: a second hand-back must not queue it twice.
        if (!CachedSceneObject.ActiveSelf)
        {
            return;
        }

        KillAllTween();
        CachedTransform.SetParent(null, true);
        pool.Release(this);
    }
}
