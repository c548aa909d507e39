namespace Matinee.Platform;

/// <summary>Whether an ad network adapter finished starting.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
