using System.Diagnostics;

namespace Matinee.Platform;

/// <summary>
/// Opens only absolute http and https addresses, by starting the desktop's opener program directly
/// (no shell) with the address as its single argument. Anything else is refused with a warning.
/// Made without a launcher, it only records what it would open, which is what a headless world wants.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private readonly EngineLog _log;
    private readonly Func<ProcessStartInfo, bool>? _launcher;
    private readonly List<string> _opened = new();

    public UrlOpener(EngineLog log, Func<ProcessStartInfo, bool>? launcher = null)
    {
        _log = log;
        _launcher = launcher;
    }

    /// <summary>The program that opens addresses: xdg-open on Linux, open on macOS, explorer on Windows.</summary>
    public string OpenerCommand { get; init; } = DefaultOpener();

    /// <summary>Addresses handed on so far, normalised.</summary>
    public IReadOnlyList<string> OpenedUrls => _opened;

    public string? LastOpenedUrl => _opened.Count == 0 ? null : _opened[^1];

    /// <summary>An opener that really starts the desktop's browser.</summary>
    public static UrlOpener ForDesktop(EngineLog log) => new(log, StartProcess);

    /// <summary>True for an absolute http or https address with a host; gives the parsed address.</summary>
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 4096 || HasControlCharacters(url))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>The process to start for an address: the opener itself, no shell, the address as one argument.</summary>
    public static ProcessStartInfo BuildStartInfo(string opener, Uri uri)
    {
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    public bool Open(string? url)
    {
        if (!IsAllowed(url, out var uri))
        {
            _log.Warning("Refused to open \"" + Printable(url) + "\": only absolute http and https addresses are opened.");
            return false;
        }

        var address = uri!.AbsoluteUri;
        if (_launcher is null)
        {
            _opened.Add(address);
            _log.Info("Would open " + address + " (no browser in this run).");
            return true;
        }

        bool started;
        try
        {
            started = _launcher(BuildStartInfo(OpenerCommand, uri));
        }
        catch (Exception e)
        {
            _log.Warning("Could not open " + address + ": " + e.Message);
            return false;
        }

        if (!started)
        {
            _log.Warning("Could not open " + address + ": " + OpenerCommand + " did not start.");
            return false;
        }

        _opened.Add(address);
        return true;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    private static string DefaultOpener()
        => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool HasControlCharacters(string text)
    {
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }

    private static string Printable(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }

        var shown = text.Length > 200 ? text[..200] + "…" : text;
        return HasControlCharacters(shown) ? new string(Array.ConvertAll(shown.ToCharArray(), c => char.IsControl(c) ? '?' : c)) : shown;
    }
}
