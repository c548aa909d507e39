using Raylib_cs;

namespace Matinee.Engine.Raylib;

public sealed partial class GameWindow
{
    /// <summary>How long the window waits between two looks at its devices while it holds a frame back.</summary>
    private const double DevicePollSeconds = 0.001;

    /// <summary>Saves the picture of the next frame drawn as a PNG file at <paramref name="path"/> (a failure is logged as an error).</summary>
    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>Runs each frame before the world steps and reads the devices (a scripted player adds its input here).</summary>
    public Action? BeforeStep { get; set; }

    /// <summary>Runs each frame right after the world steps, before its sound and picture (a benchmark reads the step's cost here).</summary>
    public Action? AfterStep { get; set; }

    /// <summary>One frame: devices in, world stepped by the real frame time, picture drawn and shown.</summary>
    public void RunFrame() => RunFrame(null, null);

    private void RunFrame(Func<bool>? keepGoing, string? finalScreenshot)
    {
        _world.MakeCurrent();
        FrameCount++;
        var delta = _pacer.BeginFrame();
        if (_settings.FixedFrameSeconds is { } fixedDelta && fixedDelta > 0f)
        {
            delta = fixedDelta;
        }

        HandleWindowKeys();
        HandleCursorKeys();
        ApplyDisplay();
        FilterCursorClick();
        BeforeStep?.Invoke();

        _world.Step(delta);
        AfterStep?.Invoke();
        if (_world.IsQuitting)
        {
            return;
        }

        _sound.Update(_world);
        ApplyCursor();
        DrawFrame();
        if (_captureIsRequested)
        {
            _captureIsRequested = false;
            SaveCapture(Path.Combine(ScreenshotFolder, ScreenCapture.TimestampedName(DateTime.Now)), LogLevel.Warning);
        }

        if (_capturePath is { } asked)
        {
            _capturePath = null;
            SaveCapture(asked, LogLevel.Error);
        }

        if (finalScreenshot is not null && keepGoing is not null && !keepGoing())
        {
            SaveCapture(finalScreenshot, LogLevel.Error);
        }

        Present();
    }

    /// <summary>Draws the whole picture into the back buffer: render textures, cameras, interface, overlays.</summary>
    private void DrawFrame()
    {
        Rl.BeginDrawing();
        _worldDrawer.DrawCalls = 0;
        var rendering = _world.Rendering;
        var cameras = rendering.Cameras;

        // Cameras that draw into textures go first, so the screen's materials show this frame's picture.
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } target && camera.IsActiveAndEnabled)
            {
                var surface = _textures.GetSurface(target);
                Rl.BeginTextureMode(surface);
                Rl.ClearBackground(Colors.ToLibrary(camera.ClearColor));
                _worldDrawer.Draw(_world, camera, target.Width, target.Height);
                Rl.EndTextureMode();
            }
        }

        var cleared = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not null || !camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (!cleared)
            {
                Rl.ClearBackground(Colors.ToLibrary(camera.ClearColor));
                cleared = true;
            }

            _worldDrawer.Draw(_world, camera, _world.Screen.Width, _world.Screen.Height);
        }

        if (!cleared)
        {
            Rl.ClearBackground(new RlColor(24, 24, 30, 255));
        }

        _uiDrawer.Draw(_world, _world.Screen.Width, _world.Screen.Height);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Shows the frame and waits out the frame-rate cap, looking at the devices every millisecond meanwhile so
    /// that a press and release within one frame are both seen. This stands in for the library's end of frame,
    /// which would also save its own screenshot on F12 into the working folder.
    /// </summary>
    private void Present()
    {
        Rl.SwapScreenBuffer();
        _textures.EndFrame();
        _input.Poll();
        while (_pacer.WaitSlice(DevicePollSeconds))
        {
            _input.Poll();
        }
    }

    /// <summary>Saves the frame drawn so far; a failure is logged at <paramref name="failureLevel"/> and the game goes on.</summary>
    private void SaveCapture(string path, LogLevel failureLevel)
    {
        var error = ScreenCapture.SavePng(path);
        if (error is null)
        {
            _world.Log.Info("Screenshot saved to " + path + ".");
        }
        else
        {
            _world.Log.Write(failureLevel, "The screenshot " + path + " could not be saved: " + error);
        }
    }

    private string ScreenshotFolder => _world.Options.DataFolder ?? Directory.GetCurrentDirectory();

    private void HandleWindowKeys()
    {
        var pending = _input.Pending;
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (pending.WasPressed(Key.F11) || (alt && (pending.WasPressed(Key.Enter) || pending.WasPressed(Key.KeypadEnter))))
        {
            // Borderless full screen keeps the desktop's video mode, so switching is instant and safe. The
            // change goes through the display settings, so that the game keeps it like any other choice.
            var display = _world.Display;
            display.WindowMode = display.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        }

        if (pending.WasPressed(Key.F12))
        {
            _captureIsRequested = true;
        }
    }

    /// <summary>Applies changed display settings and reports the focus and the new screen size back to the world.</summary>
    private void ApplyDisplay()
    {
        _display.Apply(_world.Display, _pacer);
        _world.Display.IsFocused = Rl.IsWindowFocused();
        UpdateScreenSize();
    }

    private void UpdateScreenSize()
    {
        _world.Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        _input.ScreenHeight = _world.Screen.Height;
    }
}
