namespace Matinee.Platform;

/// <summary>Opens web addresses in the platform's browser.</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed to the browser; false (and a log line) when refused or failed.</summary>
    bool Open(string? url);
}
