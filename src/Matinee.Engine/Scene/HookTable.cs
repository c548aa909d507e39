/*
 * Works out a behaviour class's HookMask by reflection, looking each hook up by name and parameter
 * types, and caches it by type so later calls skip the lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Matinee.Engine;

/// <summary>Finds, once per class, which per-frame hooks a behaviour overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static HookMask For(Type type) => Masks.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        // The names are plain strings: a hook renamed without its string here is no longer found,
        // and its bit silently stays unset.
        if (Overrides(type, "Start")) mask |= HookMask.Start;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(type, "OnGui")) mask |= HookMask.OnGui;
        if (Overrides(type, "OnApplicationQuit")) mask |= HookMask.OnApplicationQuit;
        if (Overrides(type, "OnTriggerEnter", typeof(Collider)) || Overrides(type, "OnTriggerStay", typeof(Collider)) || Overrides(type, "OnTriggerExit", typeof(Collider)))
        {
            mask |= HookMask.Triggers;
        }

        // Overriding only OnTriggerStay sets both bits, 64 + 128 = 192; overriding only
        // OnTriggerEnter gives 64.
        if (Overrides(type, "OnTriggerStay", typeof(Collider)))
        {
            mask |= HookMask.TriggerStay;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        // The lookup yields the most derived declaration, so a hook overridden in an intermediate
        // base class counts for its subclasses too.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
