/*
 * Compares the frame time of an engine window with that of a bare Raylib loop drawing the same
 * grid of coloured cubes. Run builds the scene, opens the window, warms both sides up, then
 * alternates timed rounds of the two and prints their averages and ratio. BuildScene takes the
 * eye, positions and colours from BareLoop's static members, so a change there reaches both sides.
 * BareLoop draws into the window that GameWindow opened, so it has to be created after it.
 */
using System.Diagnostics;
using System.Numerics;
using Matinee.Engine;
using Matinee.Engine.Raylib;
using Raylib_cs;

namespace Matinee.Bench;

/// <summary>
/// The frame time of the window drawing N cubes of an engine world, against a bare library loop drawing
/// the same N cubes with the same shader, in one window, without vsync or a frame cap. Needs a display
/// (run under xvfb-run where there is none).
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const int Cubes = 2000;
    private const int WarmUpFrames = 60;
    private const int FramesPerRound = 300;
    private const int Rounds = 3;

    public string Name => "window";

    public void Run()
    {
        using var world = new World();
        world.BuildScene(_ => BuildScene());
        // With vsync or a frame cap, both sides would mostly measure waiting, and the ratio would
        // drift towards 1.
        var settings = new WindowSettings { Width = 1280, Height = 720, VSync = false, TargetFps = 0, Title = "Matinee benchmark" };
        using var window = GameWindow.TryOpen(world, settings);
        if (window is null)
        {
            Console.WriteLine("No window could be opened; run under xvfb-run.");
            return;
        }

        // Using locals are disposed in reverse order, so the mesh and shader are released while
        // the window is still open.
        using var bare = new BareLoop(world.Log);
        // Work done once, such as compiling methods on first call, falls into these untimed
        // frames.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.RunFrame();
            bare.Frame();
        }

        double engineMs = 0, bareMs = 0, bytes = 0;
        // Rounds alternate so that a slow drift of the machine weighs on both sides; all have the
        // same length, so adding a third of each gives the plain mean.
        for (var round = 0; round < Rounds; round++)
        {
            var (ms, allocated) = Measure.Frames(FramesPerRound, window.RunFrame);
            engineMs += ms / Rounds;
            bytes += allocated / Rounds;
            bareMs += Time(bare.Frame) / Rounds;
        }

        Console.WriteLine($"cubes: {Cubes}, lit: {window.IsLit}");
        Console.WriteLine($"engine window: {engineMs:F3} ms per frame ({1000.0 / engineMs:F0} fps), {bytes:F1} bytes allocated per frame");
        Console.WriteLine($"bare loop:     {bareMs:F3} ms per frame ({1000.0 / bareMs:F0} fps)");
        Console.WriteLine($"ratio engine / bare: {engineMs / bareMs:F3} (goal: at most 1.15)");
    }

    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerRound; i++)
        {
            frame();
        }

        return watch.Elapsed.TotalMilliseconds / FramesPerRound;
    }

    private static void BuildScene()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = BareLoop.EngineEye;
        camera.Transform.LookAt(Vector3.Zero);
        for (var i = 0; i < Cubes; i++)
        {
            var cube = new SceneObject("Cube " + i);
            var renderer = cube.AddComponent<MeshRenderer>();
            renderer.Color = BareLoop.ColorOf(i);
            cube.Transform.Position = BareLoop.PositionOf(i);
        }
    }

    /// <summary>What a plain program would do: one cube mesh, one material, a draw per cube.</summary>
    private sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// In engine coordinates; the bare camera and cubes negate Z, because Raylib is
        /// right-handed. Here Z -40 becomes 40.
        /// </summary>
        public static readonly Vector3 EngineEye = new(0f, 30f, -40f);

        private readonly Mesh _mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        private readonly LitShader _shader;
        private readonly Camera3D _camera;
        private readonly Raylib_cs.Color[] _colors = new Raylib_cs.Color[Cubes];

        public BareLoop(EngineLog log)
        {
            for (var i = 0; i < Cubes; i++)
            {
                var c = ColorOf(i);
                // The casts cut off the fraction: a channel of 0.9 gives 229.5 and is stored as
                // 229.
                _colors[i] = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
            }

            _shader = new LitShader(log);
            _shader.SetLight(Vector3.Normalize(new Vector3(0.35f, -0.8f, -0.5f)), new Vector3(0.78f, 0.74f, 0.68f), new Vector3(0.5f, 0.52f, 0.6f), new Vector3(0.3f, 0.27f, 0.25f));
            _camera = new Camera3D(new Vector3(EngineEye.X, EngineEye.Y, -EngineEye.Z), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        }

        /// <summary>
        /// Fifty cubes to a row, by integer division: cube 0 lies at X -36.75, Z -30, and cube 1999
        /// (column 49, row 39) at X 36.75, Z 28.5.
        /// </summary>
        public static Vector3 PositionOf(int i) => new((i % 50 - 24.5f) * 1.5f, 0.5f, (i / 50 - 20f) * 1.5f);

        public static Engine.Color ColorOf(int i) => Engine.Color.HsvToRgb(i / (float)Cubes, 0.6f, 0.9f);

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(48, 76, 120, 255));
            Raylib.BeginMode3D(_camera);
            for (var i = 0; i < Cubes; i++)
            {
                _shader.SetColor(_colors[i]);
                var p = PositionOf(i);
                // System.Numerics keeps the translation in the last row; transposing moves it to
                // the last column, where Raylib expects it.
                Raylib.DrawMesh(_mesh, _shader.Material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z)));
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _shader.Dispose();
            Raylib.UnloadMesh(_mesh);
        }
    }
}
