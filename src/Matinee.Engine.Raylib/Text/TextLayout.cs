using System.Numerics;
using System.Text;

namespace Matinee.Engine.Raylib;

/// <summary>
/// A text broken into lines and encoded for the library, kept from frame to frame and laid out
/// again only when the text, its size, its font or its width changes.
/// </summary>
internal sealed class TextLayout
{
    public const float LineHeightFactor = 1.2f;

    /// <summary>
    /// How far below the top of a line the middle of its capitals and digits lies, in parts of the pixel size (the
    /// shipped font's ascent, descent and cap height): middle-aligned text centres on it, so a caption sits in the
    /// middle of its button instead of a little high.
    /// </summary>
    public const float CapsMiddle = 0.484f;

    private readonly List<int> _lineStarts = new();
    private readonly List<float> _lineWidths = new();
    private byte[] _bytes = new byte[64];
    private int _byteCount;
    private string? _text;
    private FontFace? _face;
    private float _pixelSize;
    private float _wrapWidth;

    public int LineCount => _lineStarts.Count;

    public float PixelSize => _pixelSize;

    public float LineHeight => _pixelSize * LineHeightFactor;

    public float Height => LineCount * LineHeight;

    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>Lays the text out unless nothing changed; a wrap width of 0 or less never breaks lines.</summary>
    public void Update(string text, FontFace face, float pixelSize, float wrapWidth)
    {
        wrapWidth = wrapWidth > 0f ? MathF.Round(wrapWidth) : 0f;
        if (ReferenceEquals(face, _face) && pixelSize == _pixelSize && wrapWidth == _wrapWidth
            && (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal)))
        {
            _text = text;
            return;
        }

        _text = text;
        _face = face;
        _pixelSize = pixelSize;
        _wrapWidth = wrapWidth;
        _lineStarts.Clear();
        _lineWidths.Clear();
        _byteCount = 0;
        Break(text, face, pixelSize, wrapWidth);
    }

    /// <summary>Draws every line inside <paramref name="box"/> (window pixels, top-left origin) as aligned.</summary>
    public unsafe void Draw(RlFont font, RlRect box, TextAnchor alignment, RlColor color)
    {
        if (LineCount == 0 || color.A == 0)
        {
            return;
        }

        var top = VerticalStart(box, alignment);
        fixed (byte* bytes = _bytes)
        {
            for (var line = 0; line < _lineStarts.Count; line++)
            {
                var x = HorizontalStart(box, alignment, _lineWidths[line]);
                var position = new Vector2(MathF.Round(x), MathF.Round(top + line * LineHeight));
                Rl.DrawTextEx(font, (sbyte*)(bytes + _lineStarts[line]), position, _pixelSize, 0f, color);
            }
        }
    }

    /// <summary>Where the top of the first line goes for this alignment.</summary>
    public float VerticalStart(RlRect box, TextAnchor alignment) => alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight
            => box.Y + (box.Height * 0.5f) - (Math.Max(0, LineCount - 1) * LineHeight * 0.5f) - (CapsMiddle * _pixelSize),
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.Y + box.Height - Height,
        _ => box.Y,
    };

    /// <summary>Where a line of the given width starts for this alignment.</summary>
    public static float HorizontalStart(RlRect box, TextAnchor alignment, float width) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => box.X + (box.Width - width) * 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.X + box.Width - width,
        _ => box.X,
    };

    private void Break(string text, FontFace face, float size, float wrapWidth)
    {
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var codepoint = FontFace.CodepointAt(text, i, out var length);
            if (codepoint == '\n')
            {
                AddLine(text, lineStart, i, lineWidth);
                i += length;
                lineStart = i;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }

            if (codepoint == '\r')
            {
                i += length;
                continue;
            }

            var advance = face.Advance(codepoint, size);
            if (wrapWidth > 0f && lineWidth + advance > wrapWidth && i > lineStart && codepoint != ' ')
            {
                if (lastSpace > lineStart)
                {
                    // Break at the last space; the word that did not fit starts the next line.
                    AddLine(text, lineStart, lastSpace, widthAtSpace);
                    lineStart = lastSpace + 1;
                    lineWidth = face.Measure(text.AsSpan(lineStart, i - lineStart), size);
                }
                else
                {
                    AddLine(text, lineStart, i, lineWidth);
                    lineStart = i;
                    lineWidth = 0f;
                }

                lastSpace = -1;
            }

            if (codepoint == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }

            lineWidth += advance;
            i += length;
        }

        AddLine(text, lineStart, text.Length, lineWidth);
    }

    private void AddLine(string text, int start, int end, float width)
    {
        var span = text.AsSpan(start, end - start);
        var needed = _byteCount + Encoding.UTF8.GetMaxByteCount(span.Length) + 1;
        if (needed > _bytes.Length)
        {
            Array.Resize(ref _bytes, Math.Max(needed, _bytes.Length * 2));
        }

        _lineStarts.Add(_byteCount);
        _lineWidths.Add(width);
        _byteCount += Encoding.UTF8.GetBytes(span, _bytes.AsSpan(_byteCount));
        _bytes[_byteCount++] = 0;
    }
}
