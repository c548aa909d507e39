using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Draws the interface over the 3D picture: world-space canvases (price tags, bubbles) turned to face
/// the camera, far ones first; then the screen-space canvases in their order; then the immediate-mode
/// overlay, the full-screen overlays of the platform services and the floating joystick.
/// </summary>
internal sealed partial class UiDrawer : IDisposable
{
    private const int PruneEveryFrames = 300;

    private readonly FontSet _fonts;
    private readonly ImagePainter _images;
    private readonly Dictionary<Label, TextLayout> _labels = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> _staleLabels = new();
    private readonly List<TextLayout> _overlayLayouts = new();
    private readonly List<(float Depth, int Start, int Count)> _worldCanvases = new();
    private int _frame;
    private float _screenHeight;

    public UiDrawer(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _images = new ImagePainter(textures);
    }

    /// <summary>Draws the interface for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(World world, CameraView? view, int width, int height)
    {
        _screenHeight = height;
        var ui = world.Ui;
        ui.PrepareDraw();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (view is { } cameraView)
        {
            DrawWorldCanvases(ui.DrawList, cameraView);
        }

        DrawScreenCanvases(ui.DrawList, ui.FocusedField);

        world.RunGui();
        DrawOverlayCommands(ui.OverlayCommands, world.Input.MousePosition);
        DrawServiceOverlays(world);
        DrawJoystick(world.Input.Joystick);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        if (++_frame % PruneEveryFrames == 0)
        {
            PruneLabels();
        }
    }

    public void Dispose() => _labels.Clear();

    private void DrawScreenCanvases(IReadOnlyList<UiDrawItem> items, InputField? focused)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsWorldSpace)
            {
                continue;
            }

            var scale = item.Graphic.Transform.LossyScale.Y;
            DrawGraphic(item.Graphic, item.ScreenRect, item.Color, scale, focused);
        }
    }

    private void DrawWorldCanvases(IReadOnlyList<UiDrawItem> items, in CameraView view)
    {
        // Items of one canvas follow each other; draw whole canvases far to near.
        _worldCanvases.Clear();
        for (var i = 0; i < items.Count;)
        {
            var canvas = items[i].Canvas;
            var start = i;
            while (i < items.Count && items[i].Canvas == canvas)
            {
                i++;
            }

            if (!items[start].IsWorldSpace)
            {
                continue;
            }

            view.WorldToWindow(canvas.Transform.Position, out _, out var depth);
            if (depth > 0f)
            {
                _worldCanvases.Add((depth, start, i - start));
            }
        }

        _worldCanvases.Sort(FarthestFirst.Instance);
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var c = 0; c < _worldCanvases.Count; c++)
        {
            var (_, start, count) = _worldCanvases[c];
            for (var i = start; i < start + count; i++)
            {
                var item = items[i];
                var rectTransform = item.Graphic.RectTransform;
                rectTransform.GetWorldCorners(corners);
                var center = (corners[0] + corners[2]) * 0.5f;
                if (!view.WorldToWindow(center, out var pixel, out var depth) || depth <= 0f)
                {
                    continue;
                }

                var perUnit = view.PixelsPerUnitAt(depth);
                var width = Vector3.Distance(corners[0], corners[3]) * perUnit;
                var height = Vector3.Distance(corners[0], corners[1]) * perUnit;
                var localHeight = rectTransform.Rect.Height;
                var pixelsPerCanvasUnit = localHeight > 1e-4f ? height / localHeight : item.Graphic.Transform.LossyScale.Y * perUnit;
                var screenCenter = new Vector2(pixel.X, _screenHeight - pixel.Y);
                var rect = new Rect(screenCenter.X - width * 0.5f, screenCenter.Y - height * 0.5f, width, height);
                DrawGraphic(item.Graphic, rect, item.Color, pixelsPerCanvasUnit, null);
            }
        }
    }

    /// <summary>Draws one element into a bottom-left screen rectangle; <paramref name="scale"/> is pixels per canvas unit.</summary>
    private void DrawGraphic(Graphic graphic, Rect rect, Color color, float scale, InputField? focused)
    {
        switch (graphic)
        {
            case Image image:
                _images.Draw(image, rect, Colors.ToLibrary(color), _screenHeight, scale);
                break;
            case Label label:
                DrawLabel(label, rect, color, scale, focused);
                break;
        }
    }

    private void DrawLabel(Label label, Rect rect, Color color, float scale, InputField? focused)
    {
        var isCaretLabel = focused is not null && ReferenceEquals(focused.TextComponent, label);
        if (label.Text.Length == 0 && !isCaretLabel)
        {
            return;
        }

        var pixelSize = MathF.Max(1f, label.FontSize * scale);
        var face = _fonts.Pick(pixelSize, label.Bold);
        if (!_labels.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _labels[label] = layout;
        }

        layout.Update(label.Text, face, pixelSize, label.WordWrap ? rect.Width : 0f);
        var box = ImagePainter.TopLeft(rect, _screenHeight);
        var tint = Colors.ToLibrary(color);
        layout.Draw(face.Font, box, label.Alignment, tint);
        if (isCaretLabel)
        {
            DrawCaret(focused!, label, layout, face, box, tint);
        }
    }

    private static void DrawCaret(InputField field, Label label, TextLayout layout, FontFace face, RlRect box, RlColor tint)
    {
        // Blinks twice a second on the window's own clock; it is a look, not game state.
        if ((int)(Rl.GetTime() * 2.0) % 2 != 0)
        {
            return;
        }

        var text = label.Text;
        var caret = Math.Clamp(field.CaretPosition, 0, text.Length);
        var lineWidth = layout.LineCount > 0 ? layout.LineWidth(0) : 0f;
        var x = TextLayout.HorizontalStart(box, label.Alignment, lineWidth) + face.Measure(text.AsSpan(0, caret), layout.PixelSize);
        var lineHeight = layout.PixelSize * TextLayout.LineHeightFactor;
        var top = layout.LineCount > 0 ? layout.VerticalStart(box, label.Alignment) : box.Y + (box.Height - lineHeight) * 0.5f;
        Rl.DrawRectangleRec(new RlRect(MathF.Round(x), top, MathF.Max(1f, layout.PixelSize * 0.08f), lineHeight), tint);
    }

    private void PruneLabels()
    {
        foreach (var label in _labels.Keys)
        {
            if (!label.IsAlive)
            {
                _staleLabels.Add(label);
            }
        }

        foreach (var label in _staleLabels)
        {
            _labels.Remove(label);
        }

        _staleLabels.Clear();
    }

    private sealed class FarthestFirst : IComparer<(float Depth, int Start, int Count)>
    {
        public static readonly FarthestFirst Instance = new();

        public int Compare((float Depth, int Start, int Count) x, (float Depth, int Start, int Count) y) => y.Depth.CompareTo(x.Depth);
    }
}
