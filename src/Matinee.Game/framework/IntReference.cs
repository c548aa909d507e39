namespace MARLOK;

/// <summary>An int that is either a constant of its own or the value of a shared <see cref="IntVariable"/>.</summary>
[Serializable]
public class IntReference
{
    public bool _useConstant;

    public int _constantValue;

    public IntVariable? _variable;

    public IntReference() => _useConstant = true;

    /// <summary>The constant, or the variable's value; a reference without its variable reads the default.</summary>
    public int Value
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
