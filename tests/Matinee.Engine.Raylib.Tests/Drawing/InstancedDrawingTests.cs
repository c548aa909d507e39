/*
 * Draws rows of cubes and spheres in a real window, then reads the saved screenshot to check the
 * number of draw calls and each body's colour and shape. Body makes one mesh in the scene; the
 * test records where each one stands, runs the window for a few frames and probes the picture at
 * those places through the main camera. It needs a display, and Dispose removes the folder that
 * held the screenshot.
 */
using System.Numerics;

namespace Matinee.Engine.Raylib.Tests.Drawing;

/// <summary>Plain-coloured meshes go to the GPU in one draw per mesh, and each copy still shows its own place and colour.</summary>
public sealed class InstancedDrawingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-instanced-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that stops before the screenshot leaves no folder, and Directory.Delete throws on
        // a missing one.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static MeshRenderer Body(PrimitiveMesh mesh, Vector3 position, float size, Color color)
    {
        var o = new SceneObject(mesh + " " + position);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(size);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each body gets its own Material object, so equal or differing colours must be batched
        // across separate materials. Unlit keeps the pixel equal to the colour, whatever the
        // lights do.
        renderer.SharedMaterial = new Material { Color = color, Unlit = true };
        return renderer;
    }

    // A pair of rows of a few bodies, and rows enough that the copies outgrow the drawer's first arrays.
    [Theory]
    [InlineData(1, 8, 2f)]
    [InlineData(8, 20, 1.3f)]
    public unsafe void Rows_of_cubes_and_spheres_take_one_draw_call_per_mesh_and_show_each_colour_where_it_stands(int pairsOfRows, int columns, float spacing)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("There is no display for the window test: run the tests under xvfb-run -a (as .ci/run does).");
        }

        using var world = new World();
        var palette = new[] { new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 0f, 1f), new Color(1f, 1f, 0f) };
        var bodies = new List<(Vector3 Position, Color Color, bool IsCube)>();
        world.BuildScene(_ =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -20f);
            // Cubes and spheres made in turn, so that the two meshes' copies interleave in the scene's order.
            for (var row = 0; row < pairsOfRows; row++)
            {
                for (var i = 0; i < columns; i++)
                {
                    var color = palette[(i + row) % palette.Length];
                    // Centres the columns on x = 0: 8 columns at spacing 2 run from -7 to 7.
                    var x = (i - ((columns - 1) * 0.5f)) * spacing;
                    // Centres the rows on y = 0: one pair at spacing 2 puts the cubes at 1 and the
                    // spheres at -1.
                    var cube = new Vector3(x, (pairsOfRows - 0.5f - (2 * row)) * spacing, 0f);
                    var sphere = cube - new Vector3(0f, spacing, 0f);
                    Body(PrimitiveMesh.Cube, cube, 0.6f * spacing, color);
                    Body(PrimitiveMesh.Sphere, sphere, 0.75f * spacing, color);
                    bodies.Add((cube, color, true));
                    bodies.Add((sphere, color, false));
                }
            }
        });

        world.Display.VSync = false;
        using var window = GameWindow.TryOpen(world, new WindowSettings { Width = 640, Height = 360, VSync = false, TargetFps = 0 });
        Assert.NotNull(window);
        var shot = Path.Combine(_folder, "instanced.png");
        window.Run(() => window.FrameCount < 3, shot);

        // One call for the cubes and one for the spheres, whether there are 8 of each or 160.
        Assert.Equal(2, window.DrawCalls);
        var image = Raylib_cs.Raylib.LoadImage(shot);
        var pixels = Raylib_cs.Raylib.LoadImageColors(image);
        // The image and its colours are unmanaged memory, so they are released even when an
        // assertion throws.
        try
        {
            var camera = Camera.Main!;
            bool Shows(Vector3 at, Color color)
            {
                var screen = camera.WorldToScreenPoint(at);
                // Picture rows run down from the top while the engine's screen Y runs up, so the
                // row is Height - 1 - Y.
                var c = pixels[((image.Height - 1 - (int)screen.Y) * image.Width) + (int)screen.X];
                return Math.Abs(c.R - (color.R * 255)) < 8 && Math.Abs(c.G - (color.G * 255)) < 8 && Math.Abs(c.B - (color.B * 255)) < 8;
            }

            foreach (var (position, color, isCube) in bodies)
            {
                Assert.True(Shows(position, color), $"at {position} the picture does not show {color}");

                // Towards a corner the shape tells: a cube still covers it, a sphere leaves it out.
                var corner = position + new Vector3(isCube ? 0.2f * spacing : 0.33f * spacing, isCube ? 0.2f * spacing : 0.33f * spacing, 0f);
                // At spacing 2 the cube is 1.2 wide and is probed 0.4 from its centre on both
                // axes, which is inside. The sphere is 1.5 wide and is probed 0.66 out on both,
                // 0.93 from its centre and so beyond its radius of 0.75.
                Assert.True(Shows(corner, color) == isCube, $"the body at {position} is not drawn as a {(isCube ? "cube" : "sphere")}");
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImageColors(pixels);
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
