namespace Matinee.Engine;

/// <summary>A control that runs its click handlers when a press that started on it is released over it.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Runs the click handlers as a press would, if the button is interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    internal override void PointerUp(UiPointer pointer, bool overThis)
    {
        if (overThis)
        {
            Click();
        }
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        OnClick = OnClick.Copy();
    }
}
