using System.Collections.Frozen;
using System.Collections.Immutable;

namespace MARLOK;

/// <summary>
/// Keeps the key bindings in the preference store, one readable key per action ("Keys.MoveUp" = "W,Up";
/// an empty slot is "None"). Restoring takes the stored set whole or not at all: an unknown key name, a key
/// the game keeps for itself or a clash between two actions brings back the defaults, with a warning.
/// </summary>
public static class KeyBindingStore
{
    private static readonly ImmutableArray<string> StoreKeys = BuildStoreKeys();

    private static readonly FrozenDictionary<string, Key> KeysByName = BuildNames();

    public static string StoreKey(InputAction action) => StoreKeys[(int)action];

    /// <summary>Writes every action's keys.</summary>
    public static void Save(PreferenceStore prefs, KeyBindings bindings)
    {
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            var action = (InputAction)i;
            prefs.SetString(StoreKeys[i], bindings.Get(action, 0) + "," + bindings.Get(action, 1));
        }
    }

    /// <summary>Puts the stored keys into <paramref name="bindings"/>; actions never stored keep their default keys.</summary>
    public static void Load(PreferenceStore prefs, EngineLog log, KeyBindings bindings)
    {
        var keys = new Key[KeyBindings.ActionCount * KeyBindings.SlotsPerAction];
        string? problem = null;
        for (var i = 0; i < KeyBindings.ActionCount && problem is null; i++)
        {
            var action = (InputAction)i;
            keys[i * 2] = KeyBindings.DefaultKey(action, 0);
            keys[i * 2 + 1] = KeyBindings.DefaultKey(action, 1);
            if (prefs.HasKey(StoreKeys[i]) && !TryParse(prefs.GetString(StoreKeys[i], string.Empty), out keys[i * 2], out keys[i * 2 + 1]))
            {
                problem = "\"" + StoreKeys[i] + "\" does not name two keys";
            }
        }

        if (problem is null && bindings.TrySetAll(keys, out problem))
        {
            return;
        }

        log.Warning("The stored key bindings are not usable (" + problem + "); using the default keys.");
        bindings.ResetToDefaults();
    }

    private static bool TryParse(string text, out Key first, out Key second)
    {
        first = second = Key.None;
        var comma = text.IndexOf(',');
        return comma > 0
            && KeysByName.TryGetValue(text[..comma], out first)
            && KeysByName.TryGetValue(text[(comma + 1)..], out second);
    }

    private static FrozenDictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
        {
            names[key.ToString()] = key;
        }

        return names.ToFrozenDictionary(StringComparer.Ordinal);
    }

    private static ImmutableArray<string> BuildStoreKeys()
    {
        var keys = new string[KeyBindings.ActionCount];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = OptionKeys.KeysPrefix + (InputAction)i;
        }

        return ImmutableArray.Create(keys);
    }
}
