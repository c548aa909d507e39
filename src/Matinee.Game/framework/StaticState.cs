using System.Runtime.CompilerServices;

namespace MARLOK;

/// <summary>
/// The game's static state (instances, events, counters, caches) outlives scene loads on purpose. A test that
/// starts a fresh world calls <see cref="Reset"/> so that nothing of an earlier world leaks into it.
/// Every class with statics that change registers one reset action, from its static constructor; a test
/// checks that none is missing.
/// </summary>
public static class StaticState
{
    private static readonly List<(Type Owner, Action Reset)> Resets = new();

    /// <summary>
    /// Adds an action that puts the statics of the class declaring it back to their start values. The action
    /// belongs to that class (for a generic class, to its definition), which <see cref="IsRegistered"/> reports.
    /// </summary>
    public static void Register(Action reset)
    {
        var owner = OwnerOf(reset);
        lock (Resets)
        {
            Resets.Add((owner, reset));
        }
    }

    /// <summary>True once a class (or any construction of a generic class) has registered its reset.</summary>
    public static bool IsRegistered(Type type)
    {
        var wanted = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        lock (Resets)
        {
            foreach (var (owner, _) in Resets)
            {
                if (owner == wanted)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Puts every registered static back to its start value, as at program start.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = new Action[Resets.Count];
            for (var i = 0; i < resets.Length; i++)
            {
                resets[i] = Resets[i].Reset;
            }
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }

    /// <summary>The class that wrote the action: a lambda lives in a class the compiler nests inside it.</summary>
    private static Type OwnerOf(Action reset)
    {
        var type = reset.Method.DeclaringType!;
        while (type.DeclaringType is not null && type.IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            type = type.DeclaringType;
        }

        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }
}
