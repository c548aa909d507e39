namespace Matinee.Engine;

/// <summary>
/// One recorded overlay element. The rectangle uses the immediate-mode convention: pixels from the
/// TOP-LEFT corner of the screen, y growing downwards.
/// </summary>
public readonly record struct OverlayCommand(
    OverlayCommandKind Kind,
    Rect Rect,
    string Text,
    int FontSize,
    bool Bold,
    TextAnchor Alignment,
    Color Color,
    bool WordWrap);
