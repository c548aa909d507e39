/*
 * Paints the immediate-mode boxes, buttons and captions, and the floating joystick, over the
 * canvases already drawn. Draw sets _screenHeight before it calls either method, and both need it
 * to flip bottom-left positions into the window's top-left space. Commands are painted in list
 * order, so a later one covers an earlier one where they overlap.
 */
using System.Numerics;

namespace Matinee.Engine.Raylib;

internal sealed partial class UiDrawer
{
    private static readonly RlColor BoxColor = new(12, 12, 18, 170);
    private static readonly RlColor ButtonColor = new(52, 56, 70, 230);
    private static readonly RlColor ButtonHoverColor = new(78, 84, 104, 240);
    private static readonly RlColor ButtonEdgeColor = new(200, 200, 215, 120);

    private void DrawOverlayCommands(IReadOnlyList<OverlayCommand> commands, Vector2 mouse)
    {
        // Overlay rectangles are already top-left, y down, like the window.
        var mouseTopLeft = new Vector2(mouse.X, _screenHeight - mouse.Y);
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var box = new RlRect(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
            switch (command.Kind)
            {
                case OverlayCommandKind.Box:
                    Rl.DrawRectangleRec(box, BoxColor);
                    break;
                case OverlayCommandKind.Button:
                    var hovered = command.Rect.Contains(mouseTopLeft);
                    Rl.DrawRectangleRec(box, hovered ? ButtonHoverColor : ButtonColor);
                    Rl.DrawRectangleLinesEx(box, 1f, ButtonEdgeColor);
                    break;
            }

            if (command.Text.Length == 0)
            {
                continue;
            }

            // Layouts are matched to commands by index, so a command that keeps its place, text,
            // font and width between frames reuses its line breaks. Textless commands skip this
            // step, so several entries may be missing: with 1 layout and i = 3, three are added.
            while (_overlayLayouts.Count <= i)
            {
                _overlayLayouts.Add(new TextLayout());
            }

            var layout = _overlayLayouts[i];
            var face = _fonts.Pick(command.FontSize, command.Bold);
            layout.Update(command.Text, face, command.FontSize, command.WordWrap ? command.Rect.Width : 0f);
            // Text on a box or button is inset 4 pixels at the sides and 2 at top and bottom, so
            // 100 x 30 leaves 92 x 26.
            var inner = command.Kind == OverlayCommandKind.Label ? box : new RlRect(box.X + 4f, box.Y + 2f, box.Width - 8f, box.Height - 4f);
            layout.Draw(face.Font, inner, command.Alignment, Colors.ToLibrary(command.Color));
        }
    }

    private void DrawJoystick(FloatingJoystick joystick)
    {
        if (!joystick.IsHeld)
        {
            return;
        }

        var range = joystick.HandleRange;
        var origin = new Vector2(joystick.Origin.X, _screenHeight - joystick.Origin.Y);
        var handle = new Vector2(joystick.HandlePosition.X, _screenHeight - joystick.HandlePosition.Y);
        Rl.DrawCircleV(origin, range, new RlColor(20, 20, 28, 90));
        // The ring lies inside the disc's edge: a range of 100 puts it between radii 97 and 100,
        // and the handle's radius is 42.
        Rl.DrawRing(origin, range - 3f, range, 0f, 360f, 48, new RlColor(255, 255, 255, 150));
        Rl.DrawCircleV(handle, range * 0.42f, new RlColor(255, 255, 255, 200));
    }
}
