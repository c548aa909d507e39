using System.Runtime.InteropServices;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Keeps the system's OpenGL libraries loaded for the life of the process. Closing a window lets the windowing layer
/// unload them; a window opened after that in the same process (a test run opens many) could then reach into the
/// unloaded driver while it starts up and bring the process down. Loading them once more here holds them in memory.
/// </summary>
internal static class GraphicsLibraries
{
    // Linux names, most basic first; other systems keep their OpenGL loaded anyway, and a missing name is skipped.
    private static readonly string[] Names =
    [
        "libGLdispatch.so.0", "libGLX.so.0", "libGL.so.1", "libGLX_mesa.so.0",
        "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "/usr/lib/x86_64-linux-gnu/dri/kms_swrast_dri.so",
    ];

    private static bool _held;

    public static void Hold()
    {
        if (_held || !OperatingSystem.IsLinux())
        {
            return;
        }

        _held = true;
        foreach (var name in Names)
        {
            // The handles are never freed on purpose.
            NativeLibrary.TryLoad(name, out _);
        }
    }
}
