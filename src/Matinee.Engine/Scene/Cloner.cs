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

    [ThreadStatic]
    private static Dictionary<object, object>? _lastMap;

    public static SceneObject Clone(World world, SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(world, original, null, map, pairs);
        foreach (var (_, copy) in pairs)
        {
            Remap(copy, map, 0);
        }

        foreach (var (source, copy) in pairs)
        {
            copy.AfterClone(source);
        }

        foreach (var (_, copy) in pairs)
        {
            copy.SceneObject.ComponentList.Add(copy);
            world.OnComponentAdded(copy);
        }

        _lastMap = map;
        return root;
    }

    /// <summary>The copy of <paramref name="original"/> made by the last clone on this thread.</summary>
    public static T Counterpart<T>(T original, SceneObject copyRoot)
        where T : Component
    {
        if (_lastMap is not null && _lastMap.TryGetValue(original, out var copy))
        {
            return (T)copy;
        }

        return copyRoot.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException("The clone has no " + typeof(T).Name + ".");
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
        foreach (var component in source.Components)
        {
            if (!component.IsAlive)
            {
                continue;
            }

            var componentCopy = component.CloneFor(copy);
            map[component] = componentCopy;
            pairs.Add((component, componentCopy));
        }

        foreach (var child in source.Transform.Children)
        {
            CopyTree(world, child.SceneObject, copy.Transform, map, pairs);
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
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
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
