namespace Matinee.Engine.Raylib;

/// <summary>
/// Counts the mouse presses the X server reports, through an X connection of its own that listens to the
/// raw button events of the whole screen (XInput 2). The window library keeps only each button's state
/// per poll, so a click whose press and release it handles in one poll leaves no trace there; these counts
/// show it. Only on Linux with an X display and XInput 2.1 or later; elsewhere <see cref="TryOpen"/> gives null.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private readonly nint _display;
    private readonly int _opcode;
    private readonly int[] _presses = new int[InputDevices.MouseButtonCount];
    private bool _closed;

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XInputNative.XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            // Raw events of master devices come with version 2.1; earlier servers would only send them per physical device.
            int major = 2, minor = 2;
            if (XInputNative.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XInputNative.XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                XInputNative.XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XInputNative.XiRawButtonPress >> 3] |= (byte)(1 << (XInputNative.XiRawButtonPress & 7));
            var mask = new XInputNative.EventMask { DeviceId = XInputNative.XiAllMasterDevices, MaskLength = 4, Mask = bits };
            XInputNative.XISelectEvents(display, XInputNative.XDefaultRootWindow(display), &mask, 1);
            XInputNative.XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Presses of a button counted so far.</summary>
    public int Presses(int button) => _presses[button];

    /// <summary>Takes every event that has arrived; presses count only when <paramref name="count"/> (the pointer is over the window).</summary>
    public void Read(bool count)
    {
        var buffer = stackalloc byte[XInputNative.EventBytes];
        while (XInputNative.XPending(_display) > 0)
        {
            XInputNative.XNextEvent(_display, buffer);
            var cookie = (XInputNative.GenericEventCookie*)buffer;
            if (cookie->Type != XInputNative.GenericEvent || cookie->Extension != _opcode || XInputNative.XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            if (cookie->EventType == XInputNative.XiRawButtonPress && count && ToButton(cookie->Data->Detail) is var button && button >= 0)
            {
                _presses[button]++;
            }

            XInputNative.XFreeEventData(_display, cookie);
        }
    }

    public void Dispose()
    {
        if (!_closed)
        {
            _closed = true;
            XInputNative.XCloseDisplay(_display);
        }
    }

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right (4 and up are the wheel).</summary>
    private static int ToButton(int detail) => detail switch
    {
        1 => (int)MouseButton.Left,
        2 => (int)MouseButton.Middle,
        3 => (int)MouseButton.Right,
        _ => -1,
    };
}
