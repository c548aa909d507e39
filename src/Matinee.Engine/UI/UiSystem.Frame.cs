/*
 * Does the user interface's per-frame work in three entry points: ProcessPointer, ProcessKeyboard
 * and PrepareDraw. The first two turn input into calls on controls and share the hovered control,
 * the pressed control and the focused field, so a press in one frame decides who receives drags,
 * the release and typed keys in later ones. PrepareDraw rebuilds the draw list from scratch by
 * walking each root canvas's tree. Both ProcessPointer and PrepareDraw refresh the canvas list
 * before using it.
 */
using System.Numerics;

namespace Matinee.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Kept from the frame of the press so that later drags and the release can report where it
    /// began.
    /// </summary>
    private Vector2 _pressPosition;

    /// <summary>
    /// Routes this frame's pointer: hover, presses to controls (focus to text fields), drags and clicks.
    /// An overlay that covers the screen takes every press instead.
    /// </summary>
    internal void ProcessPointer(Vector2 position, bool held, bool wentDown, bool wentUp)
    {
        RefreshCanvases();
        var modal = _world.Services.ShowingModal();
        if (modal is not null)
        {
            SetHovered(null);
            IsPointerOverUi = true;
            IsPointerOverInteractable = true;
            if (wentDown)
            {
                PressStartedOverInteractable = true;
                // Ends a press still held from before the overlay, reported as not over the
                // control, before the overlay handles the new one.
                ReleasePressed(new UiPointer(position, _pressPosition), false);
                modal.HandlePress(position);
            }

            return;
        }

        // Without a pointer device nothing is hit, so the hover is cleared and both pointer flags
        // become false.
        var graphic = _world.Input.Devices.HasPointer ? Raycast(position) : null;
        var selectable = graphic is null ? null : SelectableAbove(graphic);
        var interactable = selectable is not null && selectable.IsInteractable();
        // A disabled control or a plain graphic still counts as user interface here, though not as
        // interactable.
        IsPointerOverUi = graphic is not null;
        IsPointerOverInteractable = interactable;
        SetHovered(interactable ? selectable : null);

        if (wentDown)
        {
            _pressPosition = position;
            PressStartedOverInteractable = interactable;
            // A press on anything other than the focused field, including empty space, takes the
            // focus away.
            if (FocusedField is not null && selectable != FocusedField)
            {
                Focus(null);
            }

            if (interactable)
            {
                Pressed = selectable;
                // Set before PointerDown so that the control already reads as pressed while it
                // handles the call.
                selectable!.IsPressed = true;
                selectable.PointerDown(new UiPointer(position, _pressPosition));
            }
        }
        else if (held && Pressed is not null)
        {
            // Goes to the control where the press began, wherever the pointer is now, so a drag
            // can continue outside its rectangle. The frame of the press itself sends no drag.
            Pressed.PointerDrag(new UiPointer(position, _pressPosition));
        }

        // The second condition catches a release that went unseen, for instance one that happened
        // while an overlay made this method return early. A press and release within one frame run
        // both PointerDown and PointerUp, in that order.
        if (wentUp || (!held && Pressed is not null))
        {
            ReleasePressed(new UiPointer(position, _pressPosition), Pressed is not null && Pressed == selectable && interactable);
        }
    }

    /// <summary>
    /// Sends this frame's typed characters and editing keys to the focused text field in the order they
    /// happened, so "ab", Backspace, "c" leaves "ac". Held editing keys repeat at the keyboard's rate.
    /// </summary>
    internal void ProcessKeyboard(InputSystem input)
    {
        var field = FocusedField;
        // Decided before any key is handled, so it stays true for a frame in which Enter or Escape
        // drops the focus.
        KeysWentToField = field is not null;
        if (field is null)
        {
            return;
        }

        if (!field.IsInteractable())
        {
            Focus(null);
            return;
        }

        var events = input.Events;
        // Stops as soon as the focus moves, so keys after an Enter that ended the editing do not
        // reach the field.
        for (var i = 0; i < events.Length && FocusedField == field; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.CharTyped)
            {
                // Neighbouring characters are joined into one Type call: "a", "b", Backspace, "c"
                // become Type("ab"), Backspace(), Type("c").
                var run = 1;
                while (i + run < events.Length && events[i + run].Kind == InputEventKind.CharTyped)
                {
                    run++;
                }

                TypeRun(field, events.Slice(i, run));
                // The loop's own increment adds the last step: a run of 2 starting at 0 leaves i
                // at 1, and the next event read is 2.
                i += run - 1;
            }
            else if (e.Kind is InputEventKind.KeyPressed or InputEventKind.KeyRepeated)
            {
                EditKey(field, e.Key, e.Kind == InputEventKind.KeyPressed);
            }
        }
    }

    private static void TypeRun(InputField field, ReadOnlySpan<InputEvent> typed)
    {
        // Short runs use the stack; longer ones go to the heap so that a large burst of input
        // cannot exhaust it.
        Span<char> chars = typed.Length <= 64 ? stackalloc char[typed.Length] : new char[typed.Length];
        for (var i = 0; i < typed.Length; i++)
        {
            chars[i] = typed[i].Character;
        }

        field.Type(chars);
    }

    private void EditKey(InputField field, Key key, bool firstPress)
    {
        switch (key)
        {
            case Key.Backspace:
                field.Backspace();
                break;
            case Key.Delete:
                field.DeleteForward();
                break;
            case Key.Left:
                field.CaretPosition--;
                break;
            case Key.Right:
                field.CaretPosition++;
                break;
            case Key.Home:
                field.CaretPosition = 0;
                break;
            case Key.End:
                field.CaretPosition = field.Text.Length;
                break;
            // The condition covers all three keys, so a repeat from a key that is merely held does
            // not end the editing.
            case Key.Enter or Key.KeypadEnter or Key.Escape when firstPress:
                Focus(null);
                break;
        }
    }

    /// <summary>
    /// Fills <see cref="DrawList"/> with every visible graphic in drawing order, world-space ones placed on the screen
    /// through their camera; the window calls it before drawing.
    /// </summary>
    public void PrepareDraw()
    {
        RefreshCanvases();
        _drawList.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            // Nested canvases are reached through their root's children; walking them here too
            // would list their graphics twice.
            if (!canvas.IsRootCanvas)
            {
                continue;
            }

            // Marks where this canvas's entries begin, so that only they are handed to
            // LayOutWorldCanvas.
            var start = _drawList.Count;
            CollectBranch(canvas.Transform, canvas, 1f);
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && _drawList.Count > start)
            {
                LayOutWorldCanvas(canvas, start, _drawList.Count - start);
            }
        }

        KeepCanvasesApart();
    }

    /// <summary>
    /// Adds a node's graphics before those of its children, depth first, which gives the drawing
    /// order. The alpha is passed by value, so a group affects its own branch but not its siblings.
    /// </summary>
    private void CollectBranch(Transform node, Canvas canvas, float alpha)
    {
        var so = node.SceneObject;
        // An inactive object ends the walk for its whole branch.
        if (!so.ActiveInHierarchy)
        {
            return;
        }

        var components = so.Components;
        // Groups are multiplied in a pass of their own, so a group counts even when it comes after
        // the graphic in the component list. Groups of 0.5 on parent and child turn a graphic's
        // alpha of 0.8 into 0.2.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsAlive && group.Enabled)
            {
                alpha *= group.Alpha;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled)
            {
                continue;
            }

            var color = g.Color;
            var selectable = so.GetComponent<Selectable>();
            if (selectable is not null && selectable.TargetGraphic == g)
            {
                color *= selectable.CurrentTint;
            }

            color = color.WithAlpha(color.A * alpha);
            var worldSpace = canvas.RenderMode == CanvasRenderMode.WorldSpace;
            // World-space entries get an empty rectangle and a scale of 1 for now; PrepareDraw
            // passes them to LayOutWorldCanvas once the branch is collected.
            var rect = worldSpace ? default : g.RectTransform.GetScreenRect();
            _drawList.Add(new UiDrawItem(g, canvas, rect, color, worldSpace, worldSpace ? 1f : g.Transform.LossyScale.Y));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectBranch(children[i], canvas, alpha);
        }
    }

    /// <summary>
    /// Clears the flag on the old control before setting it on the new one, keeping IsHovered in
    /// step with Hovered.
    /// </summary>
    private void SetHovered(Selectable? selectable)
    {
        if (Hovered == selectable)
        {
            return;
        }

        if (Hovered is not null)
        {
            Hovered.IsHovered = false;
        }

        Hovered = selectable;
        if (selectable is not null)
        {
            selectable.IsHovered = true;
        }
    }

    private void ReleasePressed(UiPointer pointer, bool overIt)
    {
        var pressed = Pressed;
        if (pressed is null)
        {
            return;
        }

        // The pressed state is cleared before PointerUp runs, so code called from there finds no
        // press in progress and cannot release it a second time.
        Pressed = null;
        pressed.IsPressed = false;
        pressed.PointerUp(pointer, overIt);
    }
}
