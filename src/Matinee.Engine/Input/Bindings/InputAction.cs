namespace Matinee.Engine;

/// <summary>What a player does with keys that can be moved to other keys; each action has two key slots.</summary>
public enum InputAction
{
    /// <summary>Walk up the screen: "Vertical" towards +1.</summary>
    MoveUp,

    /// <summary>Walk down the screen: "Vertical" towards -1.</summary>
    MoveDown,

    /// <summary>Walk left: "Horizontal" towards -1.</summary>
    MoveLeft,

    /// <summary>Walk right: "Horizontal" towards +1.</summary>
    MoveRight,

    /// <summary>Open or close the pause menu while playing (Esc always does as well).</summary>
    Pause,

    /// <summary>Move the menu focus up.</summary>
    MenuUp,

    /// <summary>Move the menu focus down.</summary>
    MenuDown,

    /// <summary>Move the menu focus left, or lower the focused value.</summary>
    MenuLeft,

    /// <summary>Move the menu focus right, or raise the focused value.</summary>
    MenuRight,

    /// <summary>Choose the focused control.</summary>
    MenuConfirm,

    /// <summary>Leave the current menu (Esc always does as well).</summary>
    MenuBack,
}
