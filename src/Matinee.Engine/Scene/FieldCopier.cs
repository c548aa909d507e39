using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Matinee.Engine;

/// <summary>
/// Copies every instance field of one object onto another of the same class, as a shallow copy would,
/// without allocating: one emitted method per class, made on first use.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();

    public static void Copy(object from, object to)
    {
        var type = from.GetType();
        if (to.GetType() != type)
        {
            throw new ArgumentException("Fields copy only between objects of one class.", nameof(to));
        }

        Copiers.GetOrAdd(type, static t => Build(t))(from, to);
    }

    private static Action<object, object> Build(Type type)
    {
        var method = new DynamicMethod("CopyFields" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
