using System.Globalization;
using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>Saves the picture drawn so far this frame as a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>A file name that sorts by the local time it was taken, e.g. screenshot-20250101-120000.png.</summary>
    public static string TimestampedName(DateTime localTime)
        => "screenshot-" + localTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// Reads the back buffer (call after the frame is drawn and before it is shown) and writes it atomically.
    /// Returns the error message, or null on success.
    /// </summary>
    public static unsafe string? SavePng(string path)
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (image.Data == null)
            {
                return "the screen could not be read";
            }

            var size = 0;
            byte* png;
            fixed (byte* extension = ".png\0"u8)
            {
                png = Rl.ExportImageToMemory(image, (sbyte*)extension, &size);
            }

            if (png == null || size <= 0)
            {
                return "the picture could not be encoded";
            }

            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return e.Message;
            }
            finally
            {
                Rl.MemFree(png);
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
