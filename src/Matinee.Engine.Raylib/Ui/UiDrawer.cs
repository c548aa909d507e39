using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Draws the interface over the 3D picture: world-space canvases (price tags, bubbles) facing the viewer,
/// far ones first and within their camera's part of the screen; then the screen-space canvases in their order; then the immediate-mode
/// overlay, the full-screen overlays of the platform services and the floating joystick.
/// </summary>
internal sealed partial class UiDrawer : IDisposable
{
    private const int PruneEveryFrames = 300;

    // A cached comparison: sorting through a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<(float Depth, int Start, int Count)> FarthestFirst = static (x, y) => y.Depth.CompareTo(x.Depth);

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
    public void Draw(World world, int width, int height)
    {
        _screenHeight = height;
        var ui = world.Ui;
        ui.PrepareDraw();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawWorldCanvases(ui, ui.DrawList);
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

            DrawGraphic(item.Graphic, item.ScreenRect, item.Color, item.Scale, focused);
        }
    }

    /// <summary>World-space canvases (placed on the screen by the interface), whole canvases far to near, each within its camera's part of the screen.</summary>
    private void DrawWorldCanvases(UiSystem ui, IReadOnlyList<UiDrawItem> items)
    {
        // Items of one canvas follow each other. The list has room for all of them, as the count of canvases in view wavers.
        _worldCanvases.Clear();
        _worldCanvases.EnsureCapacity((int)BitOperations.RoundUpToPowerOf2((uint)items.Count));
        for (var i = 0; i < items.Count;)
        {
            var canvas = items[i].Canvas;
            var start = i;
            while (i < items.Count && items[i].Canvas == canvas)
            {
                i++;
            }

            if (items[start].IsWorldSpace && items[start].Depth > 0f)
            {
                _worldCanvases.Add((items[start].Depth, start, i - start));
            }
        }

        if (_worldCanvases.Count == 0)
        {
            return;
        }

        _worldCanvases.Sort(FarthestFirst);
        Camera? clipped = null;
        for (var c = 0; c < _worldCanvases.Count; c++)
        {
            var (_, start, count) = _worldCanvases[c];
            var camera = ui.CameraOf(items[start].Canvas);
            if (camera != clipped && camera is not null)
            {
                Rlgl.DrawRenderBatchActive();
                var part = ImagePainter.TopLeft(camera.PixelRect, _screenHeight);
                Rl.BeginScissorMode((int)part.X, (int)part.Y, (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
                clipped = camera;
            }

            for (var i = start; i < start + count; i++)
            {
                var item = items[i];
                DrawGraphic(item.Graphic, item.ScreenRect, item.Color, item.Scale, null);
            }
        }

        Rl.EndScissorMode();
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
        // Through the pairs: the dictionary's key collection would be one more object.
        foreach (var (label, _) in _labels)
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
}
