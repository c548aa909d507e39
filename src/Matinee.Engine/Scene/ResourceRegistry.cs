namespace Matinee.Engine;

/// <summary>Packaged resources by path: content registers them at start-up, game code loads them by path and type.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    public void Register(string path, object resource) => _items[Normalise(path)] = resource;

    public T? Load<T>(string path)
        where T : class => _items.TryGetValue(Normalise(path), out var item) ? item as T : null;

    /// <summary>Every resource of the kind whose path lies in the folder (or below it).</summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = Normalise(folder);
        prefix = prefix.Length == 0 ? prefix : prefix + "/";
        var results = new List<T>();
        foreach (var (path, item) in _items)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && item is T match)
            {
                results.Add(match);
            }
        }

        return results;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
