namespace Matinee.Platform;

/// <summary>On which thread the local ad network raises its ad events.</summary>
public enum AdEventDelivery
{
    /// <summary>On a thread-pool thread, as real SDKs do; the frame waits for the handlers, so runs stay repeatable.</summary>
    WorkerThread,

    /// <summary>On the main thread, during the frame's service update.</summary>
    MainThread,
}
