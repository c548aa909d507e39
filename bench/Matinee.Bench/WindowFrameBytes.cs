using System.Globalization;
using Matinee.Engine.Raylib;

namespace Matinee.Bench;

/// <summary>
/// Counts what windowed frames allocate on this thread, split into the headless step (the bot, the recorder and the
/// world, between the window's <see cref="GameWindow.BeforeStep"/> and <see cref="GameWindow.AfterStep"/>) and the
/// window's own work (devices, sound, picture), with how many frames of the window's own allocated at all.
/// </summary>
internal sealed class WindowFrameBytes
{
    private long _stepStart;
    private long _frameStep;
    private long _frames;
    private long _stepBytes;
    private long _windowBytes;
    private long _allocatingFrames;
    private long _largestFrame;
    private long _saveFrames;
    private long _saveBytes;
    private readonly Func<long> _fileWrites;

    /// <summary>
    /// Hooks the counting around <paramref name="beforeStep"/>, which the window then runs before each step;
    /// <paramref name="fileWrites"/> counts the files the game has written, whose frames are counted apart.
    /// </summary>
    public WindowFrameBytes(GameWindow window, Action beforeStep, Func<long> fileWrites)
    {
        _fileWrites = fileWrites;
        window.BeforeStep = () =>
        {
            _stepStart = GC.GetAllocatedBytesForCurrentThread();
            beforeStep();
        };
        window.AfterStep = () => _frameStep += GC.GetAllocatedBytesForCurrentThread() - _stepStart;
    }

    /// <summary>Runs one frame of <paramref name="window"/> and counts it.</summary>
    public void RunFrame(GameWindow window)
    {
        _frameStep = 0;
        var writes = _fileWrites();
        var start = GC.GetAllocatedBytesForCurrentThread();
        window.RunFrame();
        var own = GC.GetAllocatedBytesForCurrentThread() - start - _frameStep;
        _frames++;
        if (writes != _fileWrites())
        {
            // Opening files always allocates: a save record or the preferences going to disk is counted apart.
            _saveFrames++;
            _saveBytes += _frameStep;
        }
        else
        {
            _stepBytes += _frameStep;
        }

        _windowBytes += own;
        if (own > 0)
        {
            _allocatingFrames++;
            _largestFrame = Math.Max(_largestFrame, own);
        }
    }

    public string Describe(double gameSeconds)
    {
        var frames = Math.Max(1, _frames);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"bytes allocated per frame over {_frames} frames ({gameSeconds:F1} s of play): {(double)(_windowBytes + _stepBytes) / frames:F1}; the window's own {(double)_windowBytes / frames:F1} (goal: 0; {_allocatingFrames} frames allocated, the largest {_largestFrame} B), the headless step's (bot, recorder, world) {(double)_stepBytes / frames:F1} (goal: 0), apart from {_saveFrames} frames that wrote a file ({_saveBytes / Math.Max(1, _saveFrames)} B each)");
    }
}
