/*
 * Keeps a dense list whose animators each store their own slot in RegistryIndex, so Add and Remove
 * need no search.
 */
namespace Matinee.Engine;

/// <summary>The animators that are active and enabled; they advance once per frame, after Update and the agents' moves.</summary>
internal sealed class AnimatorRegistry
{
    private readonly List<Animator> _live = new();

    public int Count => _live.Count;

    public void Add(Animator animator)
    {
        if (animator.RegistryIndex >= 0)
        {
            return;
        }

        animator.RegistryIndex = _live.Count;
        _live.Add(animator);
    }

    public void Remove(Animator animator)
    {
        var index = animator.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        // The last entry fills the gap, so order changes: removing slot 1 of 4 moves slot 3 there.
        var last = _live.Count - 1;
        var moved = _live[last];
        _live[index] = moved;
        moved.RegistryIndex = index;
        _live.RemoveAt(last);
        // Must follow the index write above, since removing the last entry makes moved this same
        // animator.
        animator.RegistryIndex = -1;
    }

    public void Update(float deltaTime)
    {
        for (var i = 0; i < _live.Count; i++)
        {
            _live[i].Advance(deltaTime);
        }
    }
}
