/*
 * Runs the program's own entry point with command-line arguments, as a user would, and then judges
 * the saved picture. Main returns after its 120 frames, so the file can be read straight
 * afterwards. The picture must have the expected size, enough colours to count as drawn, and
 * caption-coloured pixels where the scene puts its caption.
 */
using Matinee.App;
using Raylib_cs;

namespace Matinee.Engine.Raylib.Tests.Window;

/// <summary>Starts the game in its real window on the test scene and looks at the picture it leaves behind.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test does not create the folder itself, so it may be missing when the run stops
        // early.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public unsafe void The_app_draws_the_test_scene_in_its_window_and_saves_the_last_frame()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("There is no display for the window test: run the tests under xvfb-run -a (as .ci/run does).");
        }

        var shot = Path.Combine(_folder, "shot.png");
        // The picture goes into the data folder, so one delete cleans up both.
        var exitCode = Program.Main(new[] { "--scene", WindowTestScene.Name, "--frames", "120", "--screenshot", shot, "--data-dir", _folder });

        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(shot), "no screenshot was saved");

        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var pixels = Raylib_cs.Raylib.LoadImageColors(image);
            try
            {
                var distinct = new HashSet<int>();
                for (var i = 0; i < image.Width * image.Height; i++)
                {
                    var c = pixels[i];
                    distinct.Add(c.R << 16 | c.G << 8 | c.B);
                }

                Assert.True(distinct.Count > 500, "only " + distinct.Count + " distinct colours: the picture looks undrawn");

                var area = WindowTestScene.CaptionArea;
                var captionPixels = 0;
                // The caption's edges are cut down to whole pixels, and the far edges are not
                // included.
                for (var y = (int)area.Y; y < (int)area.YMax; y++)
                {
                    for (var x = (int)area.X; x < (int)area.XMax; x++)
                    {
                        var c = pixels[y * image.Width + x];
                        // Matches strong red and green with little blue: (255, 210, 60) counts,
                        // while white fails on its blue.
                        if (c.R > 200 && c.G > 160 && c.B < 110)
                        {
                            captionPixels++;
                        }
                    }
                }

                Assert.True(captionPixels > 300, "only " + captionPixels + " caption-coloured pixels where the caption is");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImageColors(pixels);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
