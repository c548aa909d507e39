namespace Matinee.Engine;

/// <summary>How an immediate-mode overlay element writes its text. A style may change between calls; each call records its values.</summary>
public sealed class OverlayStyle
{
    private int _fontSize = 14;

    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public Color Color { get; set; } = Color.White;

    public bool WordWrap { get; set; }
}
