using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Named arguments of the named-argument tween facility, e.g.
/// <c>TweenArgs.Hash("position", p, "time", 0.5f, "easetype", Ease.OutBack, "oncomplete", done)</c>.
/// Keys are case-insensitive; a value of the wrong kind is ignored with a warning.
/// </summary>
public sealed class TweenArgs
{
    private readonly Dictionary<string, object?> _values = new(StringComparer.OrdinalIgnoreCase);

    public static TweenArgs Hash(params object?[] pairs)
    {
        var args = new TweenArgs();
        for (var i = 0; i + 1 < pairs.Length; i += 2)
        {
            if (pairs[i] is string key)
            {
                args._values[key] = pairs[i + 1];
            }
        }

        return args;
    }

    public TweenArgs Set(string key, object? value)
    {
        _values[key] = value;
        return this;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public float Float(string key, float fallback)
        => _values.TryGetValue(key, out var v) ? v switch { float f => f, double d => (float)d, int i => i, _ => fallback } : fallback;

    public bool Bool(string key, bool fallback) => _values.TryGetValue(key, out var v) && v is bool b ? b : fallback;

    public Vector3 Vector(string key, Vector3 fallback) => _values.TryGetValue(key, out var v) && v is Vector3 p ? p : fallback;

    public T? Get<T>(string key)
        where T : class => _values.TryGetValue(key, out var v) ? v as T : null;

    public object? Raw(string key) => _values.TryGetValue(key, out var v) ? v : null;

    /// <summary>The ease under "easetype": an <see cref="Ease"/> or a name such as "easeOutBack" or "linear".</summary>
    public Ease EaseOr(Ease fallback)
    {
        switch (Raw("easetype"))
        {
            case Ease e:
                return e;
            case string name:
                var trimmed = name.StartsWith("ease", StringComparison.OrdinalIgnoreCase) ? name[4..] : name;
                return Enum.TryParse<Ease>(trimmed, ignoreCase: true, out var parsed) ? parsed : fallback;
            default:
                return fallback;
        }
    }
}
