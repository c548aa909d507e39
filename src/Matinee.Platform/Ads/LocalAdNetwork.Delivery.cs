namespace Matinee.Platform;

public sealed partial class LocalAdNetwork
{
    // One event's run on a pool thread, kept for the next event, for when the ad event thread is taken.
    private WorkerRun? _workerRun;

    // One call per event value type (an error, a reward), kept for the next event of that type.
    private readonly Dictionary<Type, object> _valueCalls = new(2);

    internal void Deliver(Action? handler)
    {
        if (handler is not null)
        {
            Run(handler);
        }
    }

    internal void Deliver<T>(Action<T>? handler, T value)
    {
        if (handler is not null)
        {
            var call = _valueCalls.TryGetValue(typeof(T), out var kept) && kept is ValueCall<T> { Busy: false } free ? free : new ValueCall<T>();
            _valueCalls.TryAdd(typeof(T), call);
            call.Set(handler, value);
            try
            {
                Run(call.Invoke);
            }
            finally
            {
                call.Clear();
            }
        }
    }

    /// <summary>
    /// Runs an ad event's handlers. On a worker thread the frame waits for them to finish, so they see no
    /// engine state of their own thread (as with a real SDK) while the run stays repeatable.
    /// </summary>
    private void Run(Action handler)
    {
        Exception? failure;
        if (EventDelivery == AdEventDelivery.MainThread)
        {
            failure = AdHandlerCall.Run(handler);
        }
        else
        {
            if (!AdEventThread.Shared.TryRun(handler, out failure))
            {
                // A handler that delivers another event from its worker gets a run of its own.
                var run = _workerRun is { Busy: false } kept ? kept : new WorkerRun();
                _workerRun ??= run;
                failure = run.RunAndWait(handler);
            }
        }

        if (failure is not null)
        {
            _log.Exception(failure, "an ad event handler");
        }
    }

    /// <summary>A handler queued on the pool (never run inline) and waited for, so that it really runs on another thread.</summary>
    private sealed class WorkerRun : IThreadPoolWorkItem
    {
        private readonly ManualResetEventSlim _done = new(false);
        private Action? _handler;
        private Exception? _failure;

        public bool Busy { get; private set; }

        public Exception? RunAndWait(Action handler)
        {
            Busy = true;
            _handler = handler;
            _failure = null;
            _done.Reset();
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            _done.Wait();
            var failure = _failure;
            _handler = null;
            _failure = null;
            Busy = false;
            return failure;
        }

        public void Execute()
        {
            _failure = AdHandlerCall.Run(_handler!);
            _done.Set();
        }
    }
}
