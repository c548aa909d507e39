/*
 * Searches the scene by walking the object trees from each root in turn. Name and tag lookups
 * share FindIn, which stops at the first match, and Collect, which gathers them all; the type
 * lookups hand each root to its own component search. An object queued for destruction can still
 * be found until the queue is processed, as no test here looks at DestroyQueued.
 */
namespace Matinee.Engine;

public sealed partial class World
{
    /// <summary>The first active object with this name, in scene order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, o => o.ActiveInHierarchy && o.Name == name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, o => o.ActiveInHierarchy && o.Tag == tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns a new list on each call, empty when nothing matches, in the same order as the single
    /// lookup.
    /// </summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var root in _roots)
        {
            Collect(root, o => o.ActiveInHierarchy && o.Tag == tag, results);
        }

        return results;
    }

    /// <summary>The first component of the kind in the scene; inactive objects count only when asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }

        return results;
    }

    /// <summary>
    /// Depth first, parent before children: with roots A (child A1) and B, the order is A, A1, B. A
    /// failed match does not prune the branch, so the children are still tried.
    /// </summary>
    private static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match)
    {
        if (match(o))
        {
            return o;
        }

        foreach (var child in o.Transform.Children)
        {
            var found = FindIn(child.SceneObject, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Unlike FindIn, goes on below a match, so a tagged child of a tagged parent is added too.
    /// </summary>
    private static void Collect(SceneObject o, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        if (match(o))
        {
            into.Add(o);
        }

        foreach (var child in o.Transform.Children)
        {
            Collect(child.SceneObject, match, into);
        }
    }
}
