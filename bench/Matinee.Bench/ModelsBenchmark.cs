/*
 * Loads the interface, input, particles and sound together and measures whole frames of them.
 * Build makes the scene once; the local Step function then scripts the mouse, steps the world,
 * prepares the draw list and runs the overlay pass, where GraphProbe draws its labels. The same
 * Step serves 600 warm-up frames and 3,000 measured ones, and its frame counter runs on between
 * them, so the mouse pattern continues unbroken.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>
/// Headless frames of the user interface, input, particles and sound: a canvas of 160 elements under
/// fading groups, a dragged joystick and hovered buttons, 20 emitting effects, 30 playing sources, the
/// draw list and an overlay pass each frame.
/// </summary>
public sealed class ModelsBenchmark : IBenchmark
{
    private static readonly OverlayStyle Style = new() { FontSize = 14, Bold = true };

    public string Name => "models";

    public void Run()
    {
        using var world = new World();
        var clip = ClipSynth.Tone("Hum", 220f, 2f);
        world.BuildScene(_ => Build(clip));
        var input = world.Input.Devices;
        input.SetKey(Key.W, true);
        var frame = 0;

        void Step()
        {
            frame++;
            // Alternate between dragging the stick across the screen and hovering the buttons.
            var drag = frame % 240 < 120;
            // In each cycle of 240 frames the button is down for frames 3 to 119. During frames 0
            // to 2 the pointer is already on the dragging side with the button up, so the press
            // starts there and not over the buttons.
            input.SetMouseButton(MouseButton.Left, drag && frame % 240 > 2);
            // The remainder is taken before the multiplication: while hovering, x runs from 70 to
            // 70 + 119 * 9 = 1141, and while dragging from 900 to 1019.
            input.MousePosition = drag ? new Vector2(900f + frame % 120, 200f) : new Vector2(70f + frame % 120 * 9f, 650f);
            world.Step(1f / 60f);
            world.Ui.PrepareDraw();
            world.RunGui();
        }

        for (var i = 0; i < 600; i++)
        {
            Step();
        }

        // Step becomes a delegate before Measure reads its byte counter, so that conversion is not
        // charged to the frames.
        var (ms, bytes) = Measure.Frames(3000, Step);
        Console.WriteLine($"ms per frame: {ms:F3} ({world.Ui.DrawList.Count} UI draw items, {world.Rendering.Particles.Count} effects, {world.Audio.Sources.Count} sources)");
        Console.WriteLine($"bytes allocated per frame: {bytes:F1}");
    }

    private static void Build(AudioClip clip)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        // 4 rows of 20 cells, each cell with a caption of its own, make the 160 elements.
        for (var row = 0; row < 4; row++)
        {
            var panel = new SceneObject("Row " + row, canvas.Transform);
            var rect = panel.AddComponent<RectTransform>();
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            rect.SizeDelta = new Vector2(0f, 100f);
            // Rows sit at -70, -180, -290 and -400 from the top edge; a pitch of 110 leaves 10
            // units between rows 100 high.
            rect.AnchoredPosition = new Vector2(0f, -70f - row * 110f);
            panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
            for (var i = 0; i < 20; i++)
            {
                var cell = new SceneObject("Cell", panel.Transform);
                var cellRect = cell.AddComponent<RectTransform>();
                cellRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
                cellRect.SizeDelta = new Vector2(56f, 80f);
                // A pitch of 62 leaves 6 units between cells 56 wide, and the last one, at 40 + 19
                // * 62 = 1218, stays within the reference width of 1280.
                cellRect.AnchoredPosition = new Vector2(40f + i * 62f, 0f);
                cell.AddComponent<Image>().Type = ImageType.Filled;
                cell.AddComponent<Button>();
                var caption = new SceneObject("Caption", cell.Transform);
                caption.AddComponent<RectTransform>().Stretch();
                caption.AddComponent<Label>().Text = "x" + i;
            }
        }

        for (var i = 0; i < 20; i++)
        {
            var effect = new SceneObject("Effect " + i).AddComponent<ParticleEffect>();
            effect.Transform.Position = new Vector3(i, 0f, 0f);
            effect.RateOverTime = 40f;
            effect.StartLifetime = 1.5f;
            effect.Gravity = 0.5f;
            effect.Bursts.Add(new ParticleBurst(0.5f, 10));
        }

        for (var i = 0; i < 30; i++)
        {
            var source = new SceneObject("Source " + i).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = i % 2 == 0;
        }

        new SceneObject("Graph").AddComponent<GraphProbe>();
    }

    private sealed class GraphProbe : Behaviour
    {
        protected override void OnGui()
        {
            // Constant texts and the shared Style mean the probe itself builds no string or style
            // per frame. Both labels use the same rectangle; the second one's leading line breaks
            // push it below the first.
            Overlay.Label(new Rect(10f, 10f, 300f, 100f), "16.7 ms", Style);
            Overlay.Label(new Rect(10f, 10f, 300f, 100f), "\n\n00 : 00", Style);
        }
    }
}
