using System.Text;

namespace Matinee.Engine.Raylib;

/// <summary>One loaded font at one size, with the advance of each glyph for measuring text without the library.</summary>
internal sealed class FontFace
{
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallbackAdvance;

    public unsafe FontFace(RlFont font)
    {
        Font = font;
        BaseSize = Math.Max(1, font.BaseSize);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            _advances[glyph.Value] = advance;
        }

        _fallbackAdvance = _advances.TryGetValue('?', out var question) ? question : BaseSize * 0.5f;
    }

    /// <summary>A face measured from a table of advances at <paramref name="baseSize"/> (for layouts made without a window).</summary>
    internal FontFace(IReadOnlyDictionary<int, float> advances, int baseSize)
    {
        BaseSize = Math.Max(1, baseSize);
        foreach (var (codepoint, advance) in advances)
        {
            _advances[codepoint] = advance;
        }

        _fallbackAdvance = _advances.TryGetValue('?', out var question) ? question : BaseSize * 0.5f;
    }

    public RlFont Font { get; }

    public int BaseSize { get; }

    /// <summary>How far the pen moves for one character at <paramref name="pixelSize"/>.</summary>
    public float Advance(int codepoint, float pixelSize)
        => (_advances.TryGetValue(codepoint, out var advance) ? advance : _fallbackAdvance) * pixelSize / BaseSize;

    /// <summary>The width of <paramref name="text"/> on one line.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value, pixelSize);
        }

        return width;
    }

    public static int CodepointAt(string text, int index, out int length)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length) == System.Buffers.OperationStatus.Done)
        {
            return rune.Value;
        }

        length = 1;
        return '?';
    }
}
