namespace Matinee.Platform;

/// <summary>
/// One long-lived background thread of the process that runs ad event handlers while the frame waits for them.
/// Handing it a handler makes nothing, where the thread pool's queue now and then grows by a block on the
/// caller's thread. It carries nothing from one event to the next; a caller that finds it busy (another world's
/// event, or a handler delivering from this very thread) is turned away and uses the pool instead.
/// </summary>
internal sealed class AdEventThread
{
    public static readonly AdEventThread Shared = new();

    private readonly Lock _gate = new();
    private readonly SemaphoreSlim _start = new(0);
    private readonly ManualResetEventSlim _done = new(false);
    private Thread? _thread;
    private Action? _handler;
    private Exception? _failure;

    private AdEventThread()
    {
    }

    /// <summary>Runs the handler on the thread and waits for it; false, with nothing run, if the thread is taken.</summary>
    public bool TryRun(Action handler, out Exception? failure)
    {
        failure = null;
        if (_thread is { } thread && thread.ManagedThreadId == Environment.CurrentManagedThreadId)
        {
            return false;
        }

        if (!_gate.TryEnter())
        {
            return false;
        }

        try
        {
            _thread ??= Begin();
            _handler = handler;
            _failure = null;
            _done.Reset();
            _start.Release();
            _done.Wait();
            failure = _failure;
            _handler = null;
            _failure = null;
            return true;
        }
        finally
        {
            _gate.Exit();
        }
    }

    private Thread Begin()
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = "Ad events" };
        thread.Start();
        return thread;
    }

    private void Loop()
    {
        while (true)
        {
            _start.Wait();
            _failure = AdHandlerCall.Run(_handler!);
            _done.Set();
        }
    }
}
