using System.Globalization;
using System.Net.Sockets;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Tells before the window opens whether there is a display to open it on. The window library speaks X11
/// on Linux and crashes the process when it finds no display, so the game asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can open here; otherwise why not, as a short clause.</summary>
    public static string? Problem()
        => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, LocalXServerAnswers);

    /// <summary>The same, with the environment and the test for a local X server given.</summary>
    internal static string? Problem(bool linux, Func<string, string?> environment, Func<int, bool> localServerAnswers)
    {
        if (!linux)
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "the window needs an X display and only a Wayland one is set (DISPLAY is not set; is XWayland running?)";
        }

        if (LocalDisplayNumber(display) is { } number && !localServerAnswers(number))
        {
            return "no X server answers on the display " + display.Trim();
        }

        return null;
    }

    /// <summary>The display number of a local display name (":1", ":1.0", "unix:1"); null for a display on another host.</summary>
    internal static int? LocalDisplayNumber(string display)
    {
        var text = display.Trim();
        var colon = text.LastIndexOf(':');
        if (colon < 0 || (colon > 0 && text[..colon] != "unix"))
        {
            return null;
        }

        var rest = text[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (dot >= 0)
        {
            rest = rest[..dot];
        }

        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    /// <summary>Knocks on the local X server's socket (the abstract one first, then the file) and leaves at once.</summary>
    private static bool LocalXServerAnswers(int number)
    {
        var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
        return Answers("\0" + path) || Answers(path);
    }

    private static bool Answers(string address)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(address));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
