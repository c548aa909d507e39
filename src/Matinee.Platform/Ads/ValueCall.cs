namespace Matinee.Platform;

/// <summary>
/// An ad event handler with the value it is raised with, as one call without arguments, kept by the network for the
/// next event of that value type, so raising an event with a value makes no closure once the game runs.
/// </summary>
internal sealed class ValueCall<T>
{
    private Action<T>? _handler;
    private T _value = default!;

    public ValueCall()
    {
        Invoke = Call;
    }

    /// <summary>Calls the handler with the value.</summary>
    public Action Invoke { get; }

    /// <summary>Holds an event's handler and value until <see cref="Clear"/>; an event raised meanwhile needs another call.</summary>
    public bool Busy => _handler is not null;

    public void Set(Action<T> handler, T value)
    {
        _handler = handler;
        _value = value;
    }

    /// <summary>Lets go of the handler and value, so that a kept call holds nothing alive.</summary>
    public void Clear()
    {
        _handler = null;
        _value = default!;
    }

    private void Call() => _handler!(_value);
}
