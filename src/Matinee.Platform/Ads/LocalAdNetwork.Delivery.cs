namespace Matinee.Platform;

public sealed partial class LocalAdNetwork
{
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
            Run(() => handler(value));
        }
    }

    /// <summary>
    /// Runs an ad event's handlers. On a worker thread the frame waits for them to finish, so they see no
    /// engine state of their own thread (as with a real SDK) while the run stays repeatable.
    /// </summary>
    private void Run(Action handler)
    {
        Exception? failure = null;
        if (EventDelivery == AdEventDelivery.MainThread)
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                failure = e;
            }
        }
        else
        {
            // Queued on the pool (never run inline), and waited for, so the handler really runs on another thread.
            using var done = new ManualResetEventSlim(false);
            ThreadPool.UnsafeQueueUserWorkItem(
                _ =>
                {
                    try
                    {
                        handler();
                    }
                    catch (Exception e)
                    {
                        failure = e;
                    }
                    finally
                    {
                        done.Set();
                    }
                },
                null);
            done.Wait();
        }

        if (failure is not null)
        {
            _log.Exception(failure, "an ad event handler");
        }
    }
}
