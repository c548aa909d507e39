using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MARLOK;
using Matinee.Engine;
using Matinee.Engine.Raylib;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Matinee.Bench;

/// <summary>
/// The first cinema late in a run: plays 1,200 s headless (or up to half a minute before the bot wins it, if sooner), then opens the window without vsync or a frame cap and
/// compares the game's whole frame (step, world, interface) with a bare library loop that draws the same meshes
/// (every visible renderer's primitive at the same segment counts, the floor among them) one draw each, in the same
/// window and run. Prints both frame times, their ratio (goal: at most 1.15), the game's draw calls per frame (goal:
/// at most 100) and the bytes a windowed frame allocates, the window's own apart from the headless step's. Needs a display
/// (run under xvfb-run where there is none).
/// </summary>
public sealed class GameWindowBenchmark : IBenchmark
{
    private const int HeadlessSeconds = 1200;

    /// <summary>How long before the bot wins the first cinema the window opens, when it wins it within <see cref="HeadlessSeconds"/>.</summary>
    private const int BeforeTheWin = 30;
    private const int WarmUpFrames = 120;
    private const int FramesPerRound = 200;
    private const int Rounds = 5;

    public string Name => "cinema-window";

    public void Run()
    {
        var seconds = LateInTheFirstCinema(seed: 1);
        using var game = new BenchGame(seed: 1);
        game.PlayFrames(seconds * 60);
        var world = game.World;
        world.Display.VSync = false;
        world.Display.FrameCap = 0;
        var settings = new WindowSettings { Width = 1280, Height = 720, VSync = false, TargetFps = 0, Title = "Matinee benchmark" };
        using var window = GameWindow.TryOpen(world, settings);
        if (window is null)
        {
            Console.WriteLine("No window could be opened; run under xvfb-run.");
            return;
        }

        // The headless part of each frame (the bot, the recorder and the world's step) is counted apart from the window's own.
        var bytes = new WindowFrameBytes(window, game.BeforeStep, () => SaveSystem.RecordsStored + world.Prefs.DiskWrites);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.RunFrame();
        }

        using var bare = new BareScene(world.Log);
        var engineMs = new List<double>();
        var bareMs = new List<double>();
        var drawCalls = new List<double>();
        var gameSeconds = 0.0;
        for (var round = 0; round < Rounds; round++)
        {
            var calls = 0L;
            GC.Collect();
            var gameStart = world.Clock.UnscaledTime;
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++)
            {
                bytes.RunFrame(window);
                calls += window.DrawCalls;
            }

            engineMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerRound);
            gameSeconds += world.Clock.UnscaledTime - gameStart;
            drawCalls.Add((double)calls / FramesPerRound);

            bare.Capture(world);
            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++)
            {
                bare.Frame();
            }

            bareMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerRound);
        }

        var engine = Median(engineMs);
        var plain = Median(bareMs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"after {seconds} s of cinema 1 (still unwon): {bare.Count} meshes ({bare.Describe()}), lit: {window.IsLit}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game window: {engine:F3} ms per frame (median of {Rounds} rounds of {FramesPerRound}), {Median(drawCalls):F0} draw calls per frame (goal: at most 100)"));
        Console.WriteLine(bytes.Describe(gameSeconds));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare loop:   {plain:F3} ms per frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio game / bare: {engine / plain:F3} (goal: at most 1.15)"));
    }

    /// <summary>
    /// The bot moves on to the next cinema once it wins the first: a run of the same seed finds when, so that the
    /// window opens late in the first cinema, <see cref="BeforeTheWin"/> seconds before the win at the latest.
    /// </summary>
    private static int LateInTheFirstCinema(int seed)
    {
        using var probe = new BenchGame(seed);
        for (var frame = 0; frame < HeadlessSeconds * 60 && !probe.World.IsQuitting; frame++)
        {
            probe.Step();
            if (GameStats.LevelWins.Count > 0)
            {
                return Math.Max(60, (frame / 60) - BeforeTheWin);
            }
        }

        return HeadlessSeconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>What a plain program would do with the same scene: each mesh drawn on its own with one lit material.</summary>
    private sealed class BareScene : IDisposable
    {
        private readonly GpuMeshes _meshes = new();
        private readonly LitShader _shader;
        private readonly List<(RlMesh Mesh, Matrix4x4 Model, RlColor Color)> _draws = new(1024);
        private readonly int[] _kinds = new int[6];
        private CameraView _view;
        private RlColor _clear;

        public BareScene(EngineLog log)
        {
            _shader = new LitShader(log);
            _shader.SetLight(Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f)), new Vector3(0.78f, 0.74f, 0.68f), new Vector3(0.5f, 0.52f, 0.6f), new Vector3(0.3f, 0.27f, 0.25f));
        }

        public int Count => _draws.Count;

        public string Describe() => string.Create(CultureInfo.InvariantCulture, $"{_kinds[0]} cubes, {_kinds[1]} spheres, {_kinds[2]} cylinders, {_kinds[3]} capsules, {_kinds[4]} planes, {_kinds[5]} quads");

        /// <summary>Takes the main camera and every renderer a player could see now.</summary>
        public void Capture(World world)
        {
            _draws.Clear();
            Array.Clear(_kinds);
            var camera = Camera.Main!;
            var t = camera.Transform;
            _view = CameraView.Create(t.Position, t.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, world.Screen.Width, world.Screen.Height);
            _clear = Colors.ToLibrary(camera.ClearColor);
            var renderers = world.Rendering.MeshRenderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                var color = r.SharedMaterial?.Color ?? Engine.Color.White;
                if (!r.Visible || !r.IsActiveAndEnabled || color.A <= 0.001f || r.SharedMaterial is { ScreenSpace: true })
                {
                    continue;
                }

                _kinds[(int)r.Mesh]++;
                _draws.Add((_meshes.Of(r.Mesh), Handedness.ModelToLibrary(r.Transform.LocalToWorldMatrix), Colors.ToLibrary(color)));
            }
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_clear);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(Handedness.ToLibraryLayout(_view.Projection));
            Rlgl.SetMatrixModelView(Handedness.ToLibraryLayout(_view.View));
            Rlgl.EnableDepthTest();
            for (var i = 0; i < _draws.Count; i++)
            {
                var (mesh, model, color) = _draws[i];
                _shader.SetColor(color);
                Raylib.DrawMesh(mesh, _shader.Material, model);
            }

            Rlgl.DisableDepthTest();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _shader.Dispose();
            _meshes.Dispose();
        }
    }
}
