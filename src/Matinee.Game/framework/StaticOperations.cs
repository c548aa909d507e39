namespace MARLOK;

/// <summary>
/// The registry behind <see cref="Helper.InvokeFromAssembly"/>: named static operations, each under a class
/// reference ("Namespace.Class, Assembly") and a method name. Tools register what may be called by name.
/// </summary>
public static class StaticOperations
{
    private static readonly Dictionary<(string ClassReference, string Method), Action> Operations = new();

    /// <summary>Registers (or replaces) the operation that a by-name call of that class and method runs.</summary>
    public static void Register(string classReference, string methodName, Action operation)
    {
        lock (Operations)
        {
            Operations[(classReference, methodName)] = operation;
        }
    }

    public static bool Unregister(string classReference, string methodName)
    {
        lock (Operations)
        {
            return Operations.Remove((classReference, methodName));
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
