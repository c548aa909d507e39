using System.Numerics;
using System.Runtime.CompilerServices;

namespace Matinee.Engine;

public sealed partial class World
{
    /// <summary>The collections and records cloning made for each copied component, which a revived one may refill in place.</summary>
    internal ConditionalWeakTable<object, Component> ClonedStorage { get; } = new();

    /// <summary>
    /// Destroys an object tree at the end of this frame exactly as <see cref="Destroy(SceneObject, float)"/> does, then hands
    /// the dead tree to <paramref name="retired"/> so that <see cref="Revive{T}"/> can bring it back instead of cloning anew.
    /// Anything that kept a reference sees it dead until then.
    /// </summary>
    public void Retire(SceneObject target, Action<SceneObject> retired)
    {
        if (!target.IsAlive || target.DestroyQueued)
        {
            return;
        }

        target.OnRetired = retired;
        Destroy(target);
    }

    /// <summary>
    /// Clones <paramref name="original"/>'s tree straight into retirement and hands it to <paramref name="retired"/>: a
    /// dead tree of that shape that never lived (no hook runs, nothing enters the scene), for <see cref="Revive{T}"/> to
    /// bring back later. Lets a pool be filled at a quiet moment, such as the building of a level.
    /// </summary>
    public void Stock(SceneObject original, Action<SceneObject> retired)
    {
        var copy = Cloner.Clone(this, original, null, out _);
        var subtree = RentList();
        CollectAll(copy, subtree);
        foreach (var o in subtree)
        {
            foreach (var c in o.ComponentList)
            {
                c.PrepareStocked();
                c.CallOnStocked();
                c.IsDestroyed = true;
            }

            o.MarkDestroyed();
        }

        ReturnList(subtree);
        retired(copy);
    }

    /// <summary>
    /// Brings a retired tree back as <see cref="Instantiate(SceneObject, Transform?)"/> would clone
    /// <paramref name="original"/> under <paramref name="parent"/>: the same field values and the original's own
    /// placement. Null when <paramref name="kept"/> is not a retired tree of that shape; then clone instead.
    /// </summary>
    public SceneObject? Revive(SceneObject kept, SceneObject original, Transform? parent = null)
    {
        if (kept.IsAlive || kept.Transform.Parent is not null || kept.World != this)
        {
            return null;
        }

        CompactHookLists();
        if (!Cloner.Reset(this, original, kept, null, out _))
        {
            return null;
        }

        Place(kept, parent);
        Activate(kept);
        return kept;
    }

    /// <summary>
    /// Makes ready now what reviving trees of <paramref name="original"/>'s shape needs (done once per class), so that
    /// the first revive, later in play, costs no more than the others.
    /// </summary>
    public void PrepareRevival(SceneObject original) => Cloner.PrepareReset(original);

    /// <summary>
    /// Brings a retired tree back as a fresh clone of <paramref name="original"/>'s tree would come: the same field values,
    /// placed the same way, with Awake, OnEnable and Start to come in clone order and its behaviours updated after those
    /// already running. Null when <paramref name="kept"/> is not a retired tree of that shape; then clone instead.
    /// </summary>
    public T? Revive<T>(SceneObject kept, T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        if (kept.IsAlive || kept.Transform.Parent is not null || kept.World != this)
        {
            return null;
        }

        // Dead behaviours leave the hook lists before the same objects can join them again at the end, and the start
        // queue at the next pass, before the revived ones come alive.
        CompactHookLists();
        _startsPending = true;
        if (!Cloner.Reset(this, original.SceneObject, kept, original, out var counterpart) || counterpart is not T copy)
        {
            return null;
        }

        Place(kept, parent);
        kept.Transform.SetPositionAndRotation(position, rotation);
        Activate(kept);
        return copy;
    }
}
