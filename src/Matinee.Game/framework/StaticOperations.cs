using System.Reflection;

namespace MARLOK;

/// <summary>
/// The registry behind <see cref="Helper.InvokeFromAssembly"/>. A tool registers a public static method without
/// parameters of one of its own classes; a by-name call then reaches that method under the class's real
/// reference ("Namespace.Class, Assembly") and nothing else. Names coming from outside are only ever looked up
/// here, never resolved as types, so they cannot reach any other code.
/// </summary>
public static class StaticOperations
{
    private static readonly Dictionary<(string ClassReference, string Method), Action> Operations = new();

    /// <summary>The reference a by-name call uses for <paramref name="type"/>: its full name, a comma and its assembly's name.</summary>
    public static string ClassReference(Type type) => type.FullName + ", " + type.Assembly.GetName().Name;

    /// <summary>
    /// Registers (or replaces) the public static method <paramref name="methodName"/> of <paramref name="type"/>,
    /// which must take no arguments; false, with nothing registered, when the type has no such method.
    /// </summary>
    public static bool Register(Type type, string methodName)
    {
        var method = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (method is null || method.ContainsGenericParameters)
        {
            return false;
        }

        // The result of a method that returns something is ignored, as a by-name call has no use for it.
        var operation = method.ReturnType == typeof(void)
            ? method.CreateDelegate<Action>()
            : () => method.Invoke(null, null);
        lock (Operations)
        {
            Operations[(ClassReference(type), methodName)] = operation;
        }

        return true;
    }

    public static bool Unregister(Type type, string methodName)
    {
        lock (Operations)
        {
            return Operations.Remove((ClassReference(type), methodName));
        }
    }

    public static bool IsRegistered(string classReference, string methodName)
    {
        lock (Operations)
        {
            return Operations.ContainsKey((classReference, methodName));
        }
    }

    /// <summary>Runs the registered operation; an unknown class or method does nothing.</summary>
    public static void Invoke(string classReference, string methodName)
    {
        Action? operation;
        lock (Operations)
        {
            Operations.TryGetValue((classReference, methodName), out operation);
        }

        operation?.Invoke();
    }
}
