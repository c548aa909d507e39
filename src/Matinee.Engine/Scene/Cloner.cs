using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Matinee.Engine;

/// <summary>
/// Deep-copies an object tree: objects, transforms and components, with fields copied and every
/// reference into the copied tree (also inside lists, arrays and plain serialisable records) pointed at the copy.
/// References to anything outside the tree are kept.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldPlans = new();
    private static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();
    private static readonly MethodInfo ShallowCopy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // Cloning never runs game code, so one set of buffers per thread serves every clone.
    private const int ScratchRoom = 1024;

    [ThreadStatic]
    private static Dictionary<object, object>? _map;

    [ThreadStatic]
    private static List<(Component Source, Component Copy)>? _pairs;

    // What each kept component held in its remapped fields before the revive copied the original's over them.
    [ThreadStatic]
    private static List<object?>? _held;

    /// <summary>Copies the tree under <paramref name="original"/>; <paramref name="counterpart"/> is the copy of <paramref name="wanted"/>.</summary>
    public static SceneObject Clone(World world, SceneObject original, Component? wanted, out Component? counterpart)
    {
        var map = _map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = _pairs ??= new List<(Component Source, Component Copy)>();
        try
        {
            var root = CopyTree(world, original, null, map, pairs);
            for (var i = 0; i < pairs.Count; i++)
            {
                Remap(pairs[i].Copy, map, world.ClonedStorage, null, 0);
            }

            for (var i = 0; i < pairs.Count; i++)
            {
                pairs[i].Copy.AfterClone(pairs[i].Source);
            }

            for (var i = 0; i < pairs.Count; i++)
            {
                var copy = pairs[i].Copy;
                copy.SceneObject.ComponentList.Add(copy);
                world.OnComponentAdded(copy);
            }

            counterpart = wanted is not null && map.TryGetValue(wanted, out var found) ? (Component)found : null;
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
        }
    }

    /// <summary>
    /// Resets a retired tree to what a clone of <paramref name="original"/> would be, reusing its objects and components;
    /// false (and the tree left alone) when it no longer has the original's shape. <paramref name="counterpart"/> is the
    /// reset match of <paramref name="wanted"/>.
    /// </summary>
    public static bool Reset(World world, SceneObject original, SceneObject kept, Component? wanted, out Component? counterpart)
    {
        counterpart = null;
        var map = _map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = _pairs ??= new List<(Component Source, Component Copy)>();
        var held = _held ??= new List<object?>();
        try
        {
            if (!Match(original, kept, map, pairs))
            {
                return false;
            }

            for (var i = 0; i < pairs.Count; i++)
            {
                foreach (var field in PlanFor(pairs[i].Copy.GetType()))
                {
                    held.Add(field.GetValue(pairs[i].Copy));
                }
            }

            ResetTree(original, kept);
            for (var i = 0; i < pairs.Count; i++)
            {
                pairs[i].Copy.ReviveFrom(pairs[i].Source);
            }

            var first = 0;
            for (var i = 0; i < pairs.Count; i++)
            {
                first = Remap(pairs[i].Copy, map, world.ClonedStorage, held, first);
            }

            for (var i = 0; i < pairs.Count; i++)
            {
                pairs[i].Copy.AfterClone(pairs[i].Source);
            }

            for (var i = 0; i < pairs.Count; i++)
            {
                world.OnComponentAdded(pairs[i].Copy);
            }

            counterpart = wanted is not null && map.TryGetValue(wanted, out var found) ? (Component)found : null;
            return true;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            held.Clear();
        }
    }

    /// <summary>Builds, for every class in <paramref name="original"/>'s tree, what resetting a kept tree to it needs.</summary>
    public static void PrepareReset(SceneObject original)
    {
        // The scratch tables a reset fills, with room for the largest pooled tree, so that no revive in play grows them.
        _map ??= new Dictionary<object, object>(ScratchRoom, ReferenceEqualityComparer.Instance);
        _map.EnsureCapacity(ScratchRoom);
        _pairs ??= new List<(Component Source, Component Copy)>(ScratchRoom / 4);
        _pairs.EnsureCapacity(ScratchRoom / 4);
        _held ??= new List<object?>(ScratchRoom);
        _held.EnsureCapacity(ScratchRoom);
        var components = original.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var type = components[i].GetType();
            FieldCopier.Prepare(type);
            PlanFor(type);
        }

        var children = original.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            PrepareReset(children[i].SceneObject);
        }
    }

    /// <summary>Pairs the original's objects and live components with the kept tree's, in clone order.</summary>
    private static bool Match(SceneObject source, SceneObject kept, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        map[source] = kept;
        map[source.Transform] = kept.Transform;
        var components = source.Components;
        var keptComponents = kept.ComponentList;
        var k = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            if (k >= keptComponents.Count || keptComponents[k].GetType() != component.GetType())
            {
                return false;
            }

            map[component] = keptComponents[k];
            pairs.Add((component, keptComponents[k]));
            k++;
        }

        if (k != keptComponents.Count)
        {
            return false;
        }

        var children = source.Transform.Children;
        var keptChildren = kept.Transform.Children;
        if (keptChildren.Count < children.Count)
        {
            return false;
        }

        for (var i = 0; i < children.Count; i++)
        {
            if (!Match(children[i].SceneObject, keptChildren[i].SceneObject, map, pairs))
            {
                return false;
            }
        }

        return true;
    }

    private static void ResetTree(SceneObject source, SceneObject kept)
    {
        kept.ReviveFrom(source);
        kept.Transform.CopyLocalFrom(source.Transform);
        var children = source.Transform.Children;
        kept.Transform.TrimChildrenRaw(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            ResetTree(children[i].SceneObject, kept.Transform.Children[i].SceneObject);
        }
    }

    private static SceneObject CopyTree(World world, SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(world, source.Name, null, isTemplate: false, addToScene: false) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (parent is not null)
        {
            parent.AttachChildRaw(copy.Transform);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            var componentCopy = component.CloneFor(copy);
            map[component] = componentCopy;
            pairs.Add((component, componentCopy));
        }

        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CopyTree(world, children[i].SceneObject, copy.Transform, map, pairs);
        }

        return copy;
    }

    /// <summary>
    /// Points the remapped fields of <paramref name="target"/> into the copied tree. A component's own collections and
    /// records are refilled in place when <paramref name="held"/> (from <paramref name="first"/> on) shows it still holds
    /// the ones cloning made for it; the index after its fields is returned.
    /// </summary>
    private static int Remap(Component target, Dictionary<object, object> map, ConditionalWeakTable<object, Component> storage, List<object?>? held, int first)
    {
        var plan = PlanFor(target.GetType());
        for (var i = 0; i < plan.Length; i++)
        {
            var field = plan[i];
            var value = field.GetValue(target);
            if (value is null)
            {
                continue;
            }

            var previous = held?[first + i];
            var reusable = previous is not null && !ReferenceEquals(previous, value) && previous.GetType() == value.GetType()
                && storage.TryGetValue(previous, out var owner) && ReferenceEquals(owner, target) && !HeldEarlier(held!, first, i, previous) ? previous : null;
            var replaced = RemapValue(value, map, 0, reusable);
            if (!ReferenceEquals(replaced, value))
            {
                field.SetValue(target, replaced);
                if (replaced is not null && !ReferenceEquals(replaced, reusable) && IsStorage(replaced))
                {
                    storage.AddOrUpdate(replaced, target);
                }
            }
        }

        return first + plan.Length;
    }

    /// <summary>Whether an earlier field of the same component held <paramref name="previous"/> too: one collection refills one field only.</summary>
    private static bool HeldEarlier(List<object?> held, int first, int index, object previous)
    {
        for (var i = first; i < first + index; i++)
        {
            if (ReferenceEquals(held[i], previous))
            {
                return true;
            }
        }

        return false;
    }

    private static void RemapFields(object target, Dictionary<object, object> map, int depth)
    {
        foreach (var field in PlanFor(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null)
            {
                continue;
            }

            var replaced = RemapValue(value, map, depth, null);
            if (!ReferenceEquals(replaced, value))
            {
                field.SetValue(target, replaced);
            }
        }
    }

    private static bool IsStorage(object value) => value is Array || KindOf(value.GetType()) != CopyKind.Kept;

    private static CopyKind KindOf(Type type) => Kinds.GetOrAdd(type, static t =>
    {
        if (t.IsGenericType)
        {
            var definition = t.GetGenericTypeDefinition();
            if (definition == typeof(List<>))
            {
                return t.GetGenericArguments()[0].IsValueType ? CopyKind.ListOfValues : CopyKind.List;
            }

            if (definition == typeof(Dictionary<,>))
            {
                return CopyKind.Dictionary;
            }

            if (definition == typeof(HashSet<>))
            {
                return CopyKind.Set;
            }
        }

        return !t.IsValueType && t.IsDefined(typeof(SerializableAttribute), false) && t.Assembly != typeof(object).Assembly ? CopyKind.Record : CopyKind.Kept;
    });

    /// <summary>The value a copy holds for <paramref name="value"/>; a copy of a collection or record goes into <paramref name="reuse"/> when given.</summary>
    private static object? RemapValue(object value, Dictionary<object, object> map, int depth, object? reuse)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string or Delegate:
                return value;
            case Array array:
                {
                    Array copy;
                    if (reuse is Array kept && kept.Length == array.Length)
                    {
                        Array.Copy(array, kept, array.Length);
                        copy = kept;
                    }
                    else
                    {
                        copy = (Array)array.Clone();
                    }

                    if (!array.GetType().GetElementType()!.IsValueType)
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            var element = copy.GetValue(i);
                            if (element is not null)
                            {
                                copy.SetValue(RemapValue(element, map, depth + 1, null), i);
                            }
                        }
                    }

                    return copy;
                }
        }

        var kind = KindOf(value.GetType());
        if (kind is CopyKind.ListOfValues or CopyKind.Dictionary)
        {
            if (reuse is null)
            {
                return CollectionCopier.Copy(value);
            }

            CollectionCopier.Refill(reuse, value);
            return reuse;
        }

        if (kind == CopyKind.List)
        {
            var source = (IList)value;
            var copy = (IList?)reuse ?? (IList)Activator.CreateInstance(value.GetType())!;
            copy.Clear();
            for (var i = 0; i < source.Count; i++)
            {
                var element = source[i];
                copy.Add(element is null ? null : RemapValue(element, map, depth + 1, null));
            }

            return copy;
        }

        if (kind == CopyKind.Set)
        {
            return CollectionCopier.Copy(value);
        }

        if (kind == CopyKind.Record && depth < 8)
        {
            object copy;
            if (reuse is not null)
            {
                FieldCopier.Copy(value, reuse);
                copy = reuse;
            }
            else
            {
                copy = ShallowCopy.Invoke(value, null)!;
            }

            RemapFields(copy, map, depth + 1);
            return copy;
        }

        return value;
    }

    private static FieldInfo[] PlanFor(Type type) => FieldPlans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType && !field.IsDefined(typeof(NotClonedAttribute)) && !field.IsDefined(typeof(OwnStorageAttribute)))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });

    /// <summary>What cloning does with a value of a class that is not part of the tree.</summary>
    private enum CopyKind
    {
        /// <summary>Shared with the original, as it is.</summary>
        Kept,

        /// <summary>A list of references, copied with each element remapped.</summary>
        List,

        /// <summary>A list of values, copied as it is.</summary>
        ListOfValues,

        /// <summary>A dictionary, copied as it is.</summary>
        Dictionary,

        /// <summary>A set, copied as it is.</summary>
        Set,

        /// <summary>A plain serialisable record, copied field by field with its references remapped.</summary>
        Record,
    }
}
