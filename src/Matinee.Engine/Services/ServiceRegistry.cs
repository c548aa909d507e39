namespace Matinee.Engine;

/// <summary>
/// The services a world is given from outside the engine (a store's or an operating system's), one per
/// contract type, installed by whoever hosts the world. The world ticks those that keep time once per frame
/// and lets the first one that covers the screen take the pointer.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly List<Type> _contracts = new();
    private readonly List<object> _services = new();

    /// <summary>Installs the service for contract <typeparamref name="T"/>, replacing (in its place) any earlier one.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        var index = _contracts.IndexOf(typeof(T));
        if (index >= 0)
        {
            _services[index] = service;
            return;
        }

        _contracts.Add(typeof(T));
        _services.Add(service);
    }

    /// <summary>The service installed for contract <typeparamref name="T"/>; null when none is.</summary>
    public T? Find<T>()
        where T : class
    {
        for (var i = 0; i < _contracts.Count; i++)
        {
            if (_contracts[i] == typeof(T))
            {
                return (T)_services[i];
            }
        }

        return null;
    }

    /// <summary>Takes the service of contract <typeparamref name="T"/> out of the world; false when none was installed.</summary>
    public bool Remove<T>()
        where T : class
    {
        var index = _contracts.IndexOf(typeof(T));
        if (index < 0)
        {
            return false;
        }

        _contracts.RemoveAt(index);
        _services.RemoveAt(index);
        return true;
    }

    /// <summary>Moves the time-keeping services on by the frame's real time (load delays, countdowns).</summary>
    internal void Update(float realSeconds)
    {
        for (var i = 0; i < _services.Count; i++)
        {
            if (_services[i] is ITickingService ticking)
            {
                ticking.Tick(realSeconds);
            }
        }
    }

    /// <summary>The overlay covering the screen (an ad, a review prompt), if any; the first installed wins.</summary>
    internal IModalOverlay? ShowingModal()
    {
        for (var i = 0; i < _services.Count; i++)
        {
            if (_services[i] is IModalOverlay { IsShowing: true } modal)
            {
                return modal;
            }
        }

        return null;
    }
}
