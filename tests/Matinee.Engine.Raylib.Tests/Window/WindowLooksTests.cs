/*
 * Walks one game session in a real window from the title to play, the pause menu and the help, and
 * inspects the layout at each stop. Two kinds of evidence are used: rectangles read from the live
 * objects, and pixels read back from the saved picture. Shoot ties them together by running one
 * frame, saving it and returning its pixels, so the rectangle checks come after it and describe
 * the same moment. The constructor and Dispose clear static state around the session, and Run is
 * what moves time.
 */
using System.Numerics;
using MARLOK;
using Matinee.App;
using Raylib_cs;

namespace Matinee.Engine.Raylib.Tests.Window;

/// <summary>
/// Plays the cinema in its real window and takes pictures of the title, the HUD in play in front of a hall, the pause
/// menu and the help overlay (kept in screenshots/ beside the tests to look at), checking on each that no text lies
/// over other text and that the HUD covers nothing of the hall's screen.
/// </summary>
public sealed class WindowLooksTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-looks-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedKeys _keys = new();
    private readonly World _world;
    private readonly GameWindow _window;

    public WindowLooksTests()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "There is no display for the window test: run the tests under xvfb-run -a.");
        StaticState.Reset();
        _world = new World(new WorldOptions { Seed = 1, DataFolder = _folder });
        GameLauncher.Prepare(_world, new AppOptions());
        _window = GameWindow.TryOpen(_world, new WindowSettings { FixedFrameSeconds = Frame, TargetFps = 0, VSync = false })!;
        Assert.NotNull(_window);
        _world.Input.AddDevice(_keys);
    }

    public void Dispose()
    {
        _window.Dispose();
        _world.Dispose();
        StaticState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Title_hud_pause_menu_and_help_are_drawn_with_no_text_over_other_text_and_nothing_of_a_hall_screen_under_the_hud()
    {
        Run(70);
        var title = _world.FindObjectOfType<TitleScreen>()!;
        Assert.Equal("Click or press Enter to play", title.prompt!.Text);
        Shoot("title.png");
        AssertNoTextOverlaps(title.Transform, "the title");

        _keys.Tap(Key.Enter);
        Run(2);
        Assert.True(title.HasStarted);
        // The hall check below takes the hall nearest to the player, so this spot decides which
        // one is tested. Two seconds of frames then pass before the picture.
        PlayerController.Instance!.Transform.Position = new Vector3(-9f, 0f, 8.5f);
        Run(120);
        var image = Shoot("hud.png");
        var hud = _world.FindObjectOfType<HudBar>()!;
        AssertNoTextOverlaps(hud.Transform, "the HUD");
        AssertHallScreenClearOfHud(hud);
        AssertPriceTagsApart();
        AssertBarDrawnOverNothing(image, hud);

        _keys.Tap(Key.Escape);
        Run(2);
        var pause = _world.FindObjectOfType<PauseMenu>()!;
        Assert.True(pause.IsOpen);
        Shoot("pause.png");
        AssertNoTextOverlaps(pause.panel!.Transform, "the pause menu");
        Assert.True(pause.panel.GetComponent<MenuNavigator>()!.focusFrame!.SceneObject.ActiveInHierarchy, "the pause menu marks no control");

        // Help is opened while the pause menu is still up, so it must work from there too.
        _keys.Tap(Key.F1);
        Run(2);
        var help = _world.FindObjectOfType<HelpOverlay>()!;
        Assert.True(help.IsOpen);
        Shoot("help.png");
        AssertNoTextOverlaps(help.panel!.Transform, "the help");
        Assert.Contains("W A S D", help.walkKeys!.Text, StringComparison.Ordinal);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _window.RunFrame();
        }
    }

    /// <summary>Draws one more frame, keeps its picture and hands back its pixels (a drawn picture, not a blank one).</summary>
    private Color32[] Shoot(string name)
    {
        Directory.CreateDirectory(Shots);
        var path = Path.Combine(Shots, name);
        _window.CaptureNextFrame(path);
        Run(1);
        Assert.True(File.Exists(path), "no picture of " + name);
        var pixels = ReadPixels(path, out var width, out var height);
        // The bar check finds a pixel by row times Screen.Width, so a picture of another size
        // would make it read the wrong places.
        Assert.Equal((Screen.Width, Screen.Height), (width, height));
        // Packs red, green and blue into one number to count distinct colours. A frame that was
        // merely cleared has very few, well under 500.
        Assert.True(pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count() > 500, name + " looks undrawn");
        return pixels;
    }

    /// <summary>The rectangles of the shown, non-empty labels below <paramref name="root"/> do not overlap one another.</summary>
    private void AssertNoTextOverlaps(Transform root, string where)
    {
        // Labels that are inactive, empty or almost transparent show no text, so their rectangles
        // may lie anywhere.
        var labels = root.SceneObject.GetComponentsInChildren<Label>().Where(l => l.IsActiveAndEnabled && l.Text.Length > 0 && l.Color.A > 0.05f).ToList();
        // With no labels the loops below would pass without comparing anything.
        Assert.NotEmpty(labels);
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                var a = labels[i].RectTransform.GetScreenRect();
                var b = labels[j].RectTransform.GetScreenRect();
                Assert.False(a.Overlaps(b), "on " + where + " \"" + labels[i].Text + "\" " + a + " lies over \"" + labels[j].Text + "\" " + b);
            }
        }
    }

    /// <summary>The hall the player stands in shows its whole screen inside the camera's view, and nothing of the HUD lies over it.</summary>
    private void AssertHallScreenClearOfHud(HudBar hud)
    {
        var camera = Camera.Main!;
        var hall = _world.FindObjectsOfType<ScreenController>().OrderBy(h => Vector3.Distance(h.Transform.Position, PlayerController.Instance!.Transform.Position)).First();
        var screen = Projected(hall.display!.Transform, camera);
        var view = camera.PixelRect;
        Assert.True(view.Contains(screen.Min) && view.Contains(screen.Max), "the hall's screen " + screen + " is not wholly in the view " + view);
        var shown = screen;
        Assert.False(shown.Overlaps(hud.ScreenRect), "the HUD " + hud.ScreenRect + " lies over the hall's screen " + shown);
        // Labels are checked one by one as well, since a label's rectangle may reach past the
        // bar's own.
        foreach (var label in hud.SceneObject.GetComponentsInChildren<Label>())
        {
            Assert.False(shown.Overlaps(label.RectTransform.GetScreenRect()), "\"" + label.Text + "\" lies over the hall's screen");
        }
    }

    /// <summary>No two price tags overlap where the window draws them, and none has text under 14 pixels.</summary>
    private void AssertPriceTagsApart()
    {
        // Brings the draw list up to date before it is read, so the rectangles belong to the
        // present frame.
        _world.Ui.PrepareDraw();
        // One outline for each canvas, grown to hold all its drawn items, so parts of the same tag
        // are not reported as overlapping one another.
        var tags = new Dictionary<Canvas, Rect>();
        foreach (var item in _world.Ui.DrawList)
        {
            // Keeps items drawn in the world, in front of the camera and on a canvas with a
            // PadLook; the rest are not price tags in view.
            if (!item.IsWorldSpace || item.Depth <= 0f || item.Canvas.GetComponent<PadLook>() is null)
            {
                continue;
            }

            if (item.Graphic is Label { Text.Length: > 0 } label)
            {
                // The size on screen is the font size times the draw scale: 28 at a scale of 0.5
                // gives 14 and passes. The limit sits just below 14 to allow for float rounding.
                Assert.True(label.FontSize * item.Scale >= 13.99f, "\"" + label.Text + "\" is drawn " + (label.FontSize * item.Scale) + " px tall");
            }

            var rect = item.ScreenRect;
            // The first item sets the outline and later ones widen it: items from x 10 to 40 and
            // from 30 to 70 give 10 to 70.
            tags[item.Canvas] = tags.TryGetValue(item.Canvas, out var outline)
                ? Rect.MinMaxRect(MathF.Min(outline.XMin, rect.XMin), MathF.Min(outline.YMin, rect.YMin), MathF.Max(outline.XMax, rect.XMax), MathF.Max(outline.YMax, rect.YMax))
                : rect;
        }

        var outlines = tags.Values.ToList();
        Assert.NotEmpty(outlines);
        for (var i = 0; i < outlines.Count; i++)
        {
            for (var j = i + 1; j < outlines.Count; j++)
            {
                Assert.False(outlines[i].Overlaps(outlines[j]), "price tags " + outlines[i] + " and " + outlines[j] + " overlap");
            }
        }
    }

    /// <summary>Between its items the bar shows its own dark colour: the cinema is not drawn under it.</summary>
    private static void AssertBarDrawnOverNothing(Color32[] pixels, HudBar hud)
    {
        var bar = hud.ScreenRect;
        // Screen rectangles count y from the bottom and picture rows count from the top, so the y
        // is turned over. The row lies 15 percent down the bar: with a 720-pixel screen, a bar
        // reaching up to 720 and 60 high gives row 9.
        var row = (int)(Screen.Height - bar.YMax + (bar.Height * 0.15f));
        var dark = 0;
        for (var x = 0; x < Screen.Width; x++)
        {
            var c = pixels[(row * Screen.Width) + x];
            dark += c.R < 60 && c.G < 60 && c.B < 60 ? 1 : 0;
        }

        // Text and icons may cross the row, so more than half of it has to be dark rather than the
        // whole.
        Assert.True(dark > Screen.Width / 2, "only " + dark + " pixels of the bar's top row are the bar's colour");
    }

    /// <summary>
    /// Projects the four corners of a unit quad centred on its origin and returns the upright box
    /// around them. For a quad seen at an angle, the box is larger than the drawn shape, which
    /// makes the overlap checks stricter.
    /// </summary>
    private static Rect Projected(Transform quad, Camera camera)
    {
        var matrix = quad.LocalToWorldMatrix;
        // Starting from the opposite extremes makes the first corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) })
        {
            var point = camera.WorldToScreenPoint(Vector3.Transform(corner, matrix));
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }

        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Copies the colours out of native memory into a managed array, because the native buffers are
    /// released before the caller uses the result. The nested finally blocks release the colours
    /// first and then the image, also when the copying fails.
    /// </summary>
    private static unsafe Color32[] ReadPixels(string path, out int width, out int height)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            width = image.Width;
            height = image.Height;
            var colors = Raylib_cs.Raylib.LoadImageColors(image);
            try
            {
                var pixels = new Color32[width * height];
                for (var i = 0; i < pixels.Length; i++)
                {
                    pixels[i] = new Color32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
                }

                return pixels;
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
