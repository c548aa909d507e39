using MARLOK;

/// <summary>A singleton of the global namespace, whose lookups name it without a namespace.</summary>
public sealed class GlobalSingletonProbe : Singleton<GlobalSingletonProbe>
{
    public int awakeCount;

    protected override void OnAwake() => awakeCount++;
}
