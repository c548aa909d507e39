namespace Matinee.Platform;

/// <summary>What the ads SDK hands its initialisation callback: every adapter and its state, in order.</summary>
public sealed class InitializationStatus
{
    public InitializationStatus(IReadOnlyList<AdapterStatus> adapters) => Adapters = adapters;

    public IReadOnlyList<AdapterStatus> Adapters { get; }

    /// <summary>The adapters by name, in the order they were reported.</summary>
    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap()
    {
        var map = new Dictionary<string, AdapterStatus>();
        foreach (var adapter in Adapters)
        {
            map[adapter.Name] = adapter;
        }

        return map;
    }
}
