namespace MARLOK;

/// <summary>One shared int value, configured as an asset.</summary>
public class IntVariable : ValueVariable<int>
{
}
