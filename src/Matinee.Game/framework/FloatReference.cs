namespace MARLOK;

/// <summary>A float that is either a constant of its own or the value of a shared <see cref="FloatVariable"/>.</summary>
[Serializable]
public class FloatReference
{
    public bool _useConstant;

    public float _constantValue;

    public FloatVariable? _variable;

    public FloatReference() => _useConstant = true;

    /// <summary>The constant, or the variable's value; a reference without its variable reads the default.</summary>
    public float Value
    {
        get => _useConstant ? _constantValue : _variable is null ? default : _variable.Value;
        set
        {
            if (_useConstant)
            {
                _constantValue = value;
            }
            else if (_variable is not null)
            {
                _variable.Value = value;
            }
        }
    }
}
