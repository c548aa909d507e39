namespace MARLOK;

/// <summary>A float that is either a constant of its own or the value of a shared <see cref="FloatVariable"/>.</summary>
[Serializable]
public class FloatReference : ValueReference<float, FloatVariable>
{
}
