using System.Collections.Concurrent;
using System.Reflection;

namespace Matinee.Engine;

/// <summary>
/// Copies the contents of the generic collections cloning meets in fields (lists of values, dictionaries, sets) without
/// reflection at each call: one delegate per closed type, made on first use.
/// </summary>
internal static class CollectionCopier
{
    private static readonly ConcurrentDictionary<Type, Func<object, object>> Copies = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Refills = new();

    /// <summary>A new collection of <paramref name="source"/>'s type holding its entries, as its copying constructor makes it.</summary>
    public static object Copy(object source) => Copies.GetOrAdd(source.GetType(), static t => Make<Func<object, object>>(t, "Copy"))(source);

    /// <summary>
    /// Empties <paramref name="target"/> and fills it with <paramref name="source"/>'s entries in their order: lists and
    /// dictionaries only, since a set's copy keeps the original's inner layout, which a refill would not.
    /// </summary>
    public static void Refill(object target, object source) => Refills.GetOrAdd(source.GetType(), static t => Make<Action<object, object>>(t, "Refill"))(target, source);

    private static TDelegate Make<TDelegate>(Type type, string verb)
        where TDelegate : Delegate
    {
        var definition = type.GetGenericTypeDefinition();
        var kind = definition == typeof(List<>) ? "List" : definition == typeof(Dictionary<,>) ? "Dictionary" : "Set";
        var method = typeof(CollectionCopier).GetMethod(verb + kind, BindingFlags.NonPublic | BindingFlags.Static)!;
        return method.MakeGenericMethod(type.GetGenericArguments()).CreateDelegate<TDelegate>();
    }

    private static object CopyList<T>(object source) => new List<T>((List<T>)source);

    private static void RefillList<T>(object target, object source)
    {
        var to = (List<T>)target;
        to.Clear();
        to.AddRange((List<T>)source);
    }

    private static object CopyDictionary<TKey, TValue>(object source)
        where TKey : notnull => new Dictionary<TKey, TValue>((Dictionary<TKey, TValue>)source);

    private static void RefillDictionary<TKey, TValue>(object target, object source)
        where TKey : notnull
    {
        var to = (Dictionary<TKey, TValue>)target;
        to.Clear();
        foreach (var entry in (Dictionary<TKey, TValue>)source)
        {
            to.Add(entry.Key, entry.Value);
        }
    }

    private static object CopySet<T>(object source) => new HashSet<T>((HashSet<T>)source);
}
