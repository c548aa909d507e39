namespace MARLOK;

/// <summary>One shared float value, configured as an asset.</summary>
public class FloatVariable : ValueVariable<float>
{
}
