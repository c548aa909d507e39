using System.Numerics;

namespace Matinee.Engine.Raylib.Tests.Drawing;

/// <summary>Plain-coloured meshes go to the GPU in one draw per mesh, and each copy still shows its own place and colour.</summary>
public sealed class InstancedDrawingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-instanced-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        renderer.SharedMaterial = new Material { Color = color, Unlit = true };
        return renderer;
    }

    [Fact]
    public unsafe void Rows_of_cubes_and_spheres_take_one_draw_call_per_mesh_and_show_each_colour_where_it_stands()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("There is no display for the window test: run the tests under xvfb-run -a (as .ci/run does).");
        }

        using var world = new World();
        var palette = new[] { new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 0f, 1f), new Color(1f, 1f, 0f) };
        var bodies = new List<(Vector3 Position, Color Color)>();
        world.BuildScene(_ =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -20f);
            for (var i = 0; i < 8; i++)
            {
                var color = palette[i % palette.Length];
                var cube = new Vector3(-7f + (i * 2f), 2f, 0f);
                var sphere = new Vector3(-7f + (i * 2f), -2f, 0f);
                Body(PrimitiveMesh.Cube, cube, 1.2f, color);
                Body(PrimitiveMesh.Sphere, sphere, 1.5f, color);
                bodies.Add((cube, color));
                bodies.Add((sphere, color));
            }
        });

        world.Display.VSync = false;
        using var window = GameWindow.TryOpen(world, new WindowSettings { Width = 640, Height = 360, VSync = false, TargetFps = 0 });
        Assert.NotNull(window);
        var shot = Path.Combine(_folder, "instanced.png");
        window.Run(() => window.FrameCount < 3, shot);

        Assert.Equal(2, window.DrawCalls);
        var image = Raylib_cs.Raylib.LoadImage(shot);
        var pixels = Raylib_cs.Raylib.LoadImageColors(image);
        try
        {
            var camera = Camera.Main!;
            foreach (var (position, color) in bodies)
            {
                var screen = camera.WorldToScreenPoint(position);
                var x = (int)screen.X;
                var y = image.Height - 1 - (int)screen.Y;
                var c = pixels[(y * image.Width) + x];
                Assert.True(
                    Math.Abs(c.R - (color.R * 255)) < 8 && Math.Abs(c.G - (color.G * 255)) < 8 && Math.Abs(c.B - (color.B * 255)) < 8,
                    $"at {position} the picture shows ({c.R}, {c.G}, {c.B}) instead of {color}");
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImageColors(pixels);
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
