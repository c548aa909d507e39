namespace Matinee.Engine;

/// <summary>A text on a canvas, drawn with the game's font at a fixed size (no auto-sizing).</summary>
public sealed class Label : Graphic
{
    private int _fontSize = 24;

    public string Text { get; set; } = "";

    /// <summary>Size in canvas units; at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Bold { get; set; }

    /// <summary>Breaks lines that are wider than the rectangle.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Labels let presses through by default, so a caption never blocks its button.</summary>
    public override bool RaycastTarget { get; set; }
}
