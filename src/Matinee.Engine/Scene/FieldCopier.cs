using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Matinee.Engine;

/// <summary>
/// Copies every instance field of one object onto another of the same class, as a shallow copy would but leaving a
/// component's own storage (fields marked <see cref="OwnStorageAttribute"/>) where it is, without allocating: one
/// emitted method per class, made on first use. Also drops that storage from a shallow copy, which must not share it.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();
    private static readonly ConcurrentDictionary<Type, Action<object>> Droppers = new();

    public static void Copy(object from, object to)
    {
        var type = from.GetType();
        if (to.GetType() != type)
        {
            throw new ArgumentException("Fields copy only between objects of one class.", nameof(to));
        }

        Copiers.GetOrAdd(type, static t => BuildCopier(t))(from, to);
    }

    /// <summary>Makes the copying method of <paramref name="type"/> now rather than at its first copy.</summary>
    public static void Prepare(Type type) => Copiers.GetOrAdd(type, static t => BuildCopier(t));

    /// <summary>Clears the own-storage fields of <paramref name="copy"/>, fresh from a shallow copy.</summary>
    public static void DropOwnStorage(object copy) => Droppers.GetOrAdd(copy.GetType(), static t => BuildDropper(t))(copy);

    private static Action<object, object> BuildCopier(Type type)
    {
        var method = new DynamicMethod("CopyFields" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in Fields(type, ownStorage: false))
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private static Action<object> BuildDropper(Type type)
    {
        var owned = Fields(type, ownStorage: true);
        if (owned.Count == 0)
        {
            return static _ => { };
        }

        var method = new DynamicMethod("DropOwnStorage" + type.Name, null, [typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in owned)
        {
            // Own storage is always a reference: a null is the "none yet" the reset fills in.
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldnull);
            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object>>();
    }

    private static List<FieldInfo> Fields(Type type, bool ownStorage)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(OwnStorageAttribute)) == ownStorage)
                {
                    fields.Add(field);
                }
            }
        }

        return fields;
    }
}
