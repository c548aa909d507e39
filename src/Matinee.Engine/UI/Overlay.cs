using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Immediate-mode drawing for OnGui: each call records a command that the window draws after the frame.
/// Rectangles are pixels from the top-left corner of the screen, y down, as immediate-mode interfaces use.
/// </summary>
public static class Overlay
{
    private static readonly OverlayStyle DefaultStyle = new();
    private static readonly OverlayStyle DefaultBoxStyle = new() { Alignment = TextAnchor.UpperCenter };
    private static readonly OverlayStyle DefaultButtonStyle = new() { Alignment = TextAnchor.MiddleCenter };

    public static void Label(Rect rect, string text, OverlayStyle? style = null)
        => Record(OverlayCommandKind.Label, rect, text, style ?? DefaultStyle);

    public static void Box(Rect rect, string? text = null, OverlayStyle? style = null)
        => Record(OverlayCommandKind.Box, rect, text ?? "", style ?? DefaultBoxStyle);

    /// <summary>Draws a button; true in the frame in which a left click is released over it.</summary>
    public static bool Button(Rect rect, string text, OverlayStyle? style = null)
    {
        Record(OverlayCommandKind.Button, rect, text, style ?? DefaultButtonStyle);
        var world = World.CurrentOrNull;
        if (world is null || !world.Input.GetMouseButtonUp(MouseButton.Left))
        {
            return false;
        }

        var mouse = world.Input.MousePosition;
        return rect.Contains(new Vector2(mouse.X, world.Screen.Height - mouse.Y));
    }

    private static void Record(OverlayCommandKind kind, Rect rect, string text, OverlayStyle style)
        => World.CurrentOrNull?.Ui.Record(new OverlayCommand(kind, rect, text ?? "", style.FontSize, style.Bold, style.Alignment, style.Color, style.WordWrap));
}
