using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Brings the window in line with the world's display settings whenever they change: window mode, vertical
/// sync and the frame cap (unless the window was opened with them pinned). Every mode change goes back to
/// the plain window first, so the window's own size is found again when the player returns to it.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly WindowSettings _pins;
    private readonly EngineLog _log;
    private WindowMode _mode = WindowMode.Windowed;
    private int _appliedVersion = -1;
    private bool? _vSync;
    private int _windowedWidth;
    private int _windowedHeight;

    public DisplayApplier(WindowSettings pins, EngineLog log)
    {
        _pins = pins;
        _log = log;
    }

    public void Apply(DisplaySettings display, FramePacer pacer)
    {
        if (display.Version == _appliedVersion)
        {
            return;
        }

        _appliedVersion = display.Version;
        pacer.TargetFps = _pins.TargetFps ?? display.FrameCap;
        var vSync = _pins.VSync ?? display.VSync;
        if (vSync != _vSync)
        {
            if (vSync)
            {
                Rl.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Rl.ClearWindowState(ConfigFlags.VSyncHint);
            }

            _vSync = vSync;
        }

        if (display.WindowMode != _mode)
        {
            if (_mode == WindowMode.Windowed)
            {
                // Read before leaving: the library applies the way back asynchronously.
                _windowedWidth = Rl.GetScreenWidth();
                _windowedHeight = Rl.GetScreenHeight();
            }

            Leave(_mode);
            Enter(display.WindowMode);
            _log.Info("Window mode: " + display.WindowMode + " (" + Rl.GetScreenWidth() + " x " + Rl.GetScreenHeight() + ").");
        }
    }

    private void Enter(WindowMode mode)
    {
        _mode = mode;
        if (mode == WindowMode.Windowed)
        {
            return;
        }

        if (mode == WindowMode.Borderless)
        {
            Rl.ToggleBorderlessWindowed();
            return;
        }

        // The library takes the window's size as the video mode, so the window first grows to the monitor's.
        var monitor = Rl.GetCurrentMonitor();
        Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        Rl.ToggleFullscreen();
    }

    private void Leave(WindowMode mode)
    {
        switch (mode)
        {
            case WindowMode.Borderless:
                Rl.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                Rl.ToggleFullscreen();
                Rl.SetWindowSize(_windowedWidth, _windowedHeight);
                break;
        }

        _mode = WindowMode.Windowed;
    }
}
