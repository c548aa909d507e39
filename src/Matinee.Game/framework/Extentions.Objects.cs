namespace MARLOK;

public static partial class Extentions
{
    public static void Show(this SceneObject original) => original.SetActive(true);

    public static void Hide(this SceneObject original) => original.SetActive(false);

    public static void Show(this Component original) => original.SceneObject.SetActive(true);

    public static void Hide(this Component original) => original.SceneObject.SetActive(false);

    public static void Show(this Transform original) => original.SceneObject.SetActive(true);

    public static void Hide(this Transform original) => original.SceneObject.SetActive(false);

    /// <summary>Shows every element, in order; empty entries are skipped.</summary>
    public static void Show(this IList<SceneObject> original) => SetAllActive(original, true);

    public static void Hide(this IList<SceneObject> original) => SetAllActive(original, false);

    public static void Show<T>(this IList<T> original)
        where T : Component => SetAllActive(original, true);

    public static void Hide<T>(this IList<T> original)
        where T : Component => SetAllActive(original, false);

    /// <summary>The object's own active flag, whatever its parents are.</summary>
    public static bool IsActive(this SceneObject original) => original.ActiveSelf;

    public static bool IsActive(this Component original) => original.SceneObject.ActiveSelf;

    /// <summary>Stops emitting and removes the live particles.</summary>
    public static void StopAndClear(this ParticleEffect original, bool withChildren) => original.Stop(withChildren, clear: true);

    /// <summary>Stops emitting; the live particles finish their life.</summary>
    public static void StopEmmision(this ParticleEffect original, bool withChildren) => original.Stop(withChildren, clear: false);

    public static Transform GetChild(this Component original, int childIndex) => original.Transform.GetChild(childIndex);

    /// <summary>The first child, or the component's own transform when it has none.</summary>
    public static Transform FirstChild(this Component original) => original.Transform.FirstChild();

    /// <summary>The last child, or the component's own transform when it has none.</summary>
    public static Transform LastChild(this Component original) => original.Transform.LastChild();

    public static Transform FirstChild(this Transform original) => original.ChildCount > 0 ? original.GetChild(0) : original;

    public static Transform LastChild(this Transform original) => original.ChildCount > 0 ? original.GetChild(original.ChildCount - 1) : original;

    private static void SetAllActive(IList<SceneObject> objects, bool active)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i])
            {
                objects[i].SetActive(active);
            }
        }
    }

    private static void SetAllActive<T>(IList<T> components, bool active)
        where T : Component
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i])
            {
                components[i].SceneObject.SetActive(active);
            }
        }
    }
}
