using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Matinee.Engine;

/// <summary>
/// Deep-copies an object tree: objects, transforms and components, with fields copied and every
/// reference into the copied tree (also inside lists, arrays and plain serialisable records) pointed at the copy.
/// References to anything outside the tree are kept.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldPlans = new();
    private static readonly MethodInfo ShallowCopy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // Cloning never runs game code, so one set of buffers per thread serves every clone.
    [ThreadStatic]
    private static Dictionary<object, object>? _map;

    [ThreadStatic]
    private static List<(Component Source, Component Copy)>? _pairs;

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
                Remap(pairs[i].Copy, map, 0);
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
        try
        {
            if (!Match(original, kept, map, pairs))
            {
                return false;
            }

            ResetTree(original, kept);
            for (var i = 0; i < pairs.Count; i++)
            {
                pairs[i].Copy.ReviveFrom(pairs[i].Source);
            }

            for (var i = 0; i < pairs.Count; i++)
            {
                Remap(pairs[i].Copy, map, 0);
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

    private static void Remap(object target, Dictionary<object, object> map, int depth)
    {
        foreach (var field in PlanFor(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null)
            {
                continue;
            }

            var replaced = RemapValue(value, field.FieldType, map, depth);
            if (!ReferenceEquals(replaced, value))
            {
                field.SetValue(target, replaced);
            }
        }
    }

    private static object? RemapValue(object value, Type declared, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string or Delegate:
                return value;
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsValueType)
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            var element = copy.GetValue(i);
                            if (element is not null)
                            {
                                copy.SetValue(RemapValue(element, element.GetType(), map, depth + 1), i);
                            }
                        }
                    }

                    return copy;
                }
        }

        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type)!;
            var elementsAreValues = type.GetGenericArguments()[0].IsValueType;
            foreach (var element in source)
            {
                copy.Add(elementsAreValues || element is null ? element : RemapValue(element, element.GetType(), map, depth + 1));
            }

            return copy;
        }

        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(Dictionary<,>) || type.GetGenericTypeDefinition() == typeof(HashSet<>)))
        {
            return Activator.CreateInstance(type, value);
        }

        if (!type.IsValueType && type.IsDefined(typeof(SerializableAttribute), false) && depth < 8 && type.Assembly != typeof(object).Assembly)
        {
            var copy = ShallowCopy.Invoke(value, null)!;
            Remap(copy, map, depth + 1);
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
                if (!field.FieldType.IsValueType && !field.IsDefined(typeof(NotClonedAttribute)))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
