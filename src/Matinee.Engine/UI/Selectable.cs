namespace Matinee.Engine;

/// <summary>A control the pointer can press: hover and press states (set by the UI system) and tint colours.</summary>
public abstract class Selectable : Behaviour
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True from a press on the control until the pointer is released.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The graphic that shows the state tint; the first graphic on the same object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The tint for the current state, multiplied into the target graphic's colour when drawn.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    /// <summary>True when the control is interactable, enabled and active, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Called by the UI system when a press starts on the control.</summary>
    internal virtual void PointerDown(UiPointer pointer)
    {
    }

    /// <summary>Called every frame while the press that started here is held.</summary>
    internal virtual void PointerDrag(UiPointer pointer)
    {
    }

    /// <summary>Called when the press ends; <paramref name="overThis"/> tells whether it ended over the control.</summary>
    internal virtual void PointerUp(UiPointer pointer, bool overThis)
    {
    }

    internal override void EngineDisable()
    {
        IsHovered = false;
        IsPressed = false;
        World.Ui.Forget(this);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        IsHovered = false;
        IsPressed = false;
    }
}
