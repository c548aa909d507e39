namespace MARLOK;

/// <summary>An int that is either a constant of its own or the value of a shared <see cref="IntVariable"/>.</summary>
[Serializable]
public class IntReference : ValueReference<int, IntVariable>
{
}
