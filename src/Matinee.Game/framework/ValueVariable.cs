namespace MARLOK;

/// <summary>One shared value of type <typeparamref name="T"/>, configured as an asset.</summary>
public abstract class ValueVariable<T> : SettingsAsset
    where T : struct
{
    public T Value;
}
