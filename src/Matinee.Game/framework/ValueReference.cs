namespace MARLOK;

/// <summary>A value that is either a constant of its own or the value of a shared <typeparamref name="TVariable"/>.</summary>
[Serializable]
public abstract class ValueReference<T, TVariable>
    where T : struct
    where TVariable : ValueVariable<T>
{
    public bool _useConstant;

    public T _constantValue;

    public TVariable? _variable;

    protected ValueReference() => _useConstant = true;

    /// <summary>The constant, or the variable's value; a reference without its variable reads the default.</summary>
    public T Value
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
