using System.Globalization;

namespace MARLOK;

public sealed partial class GraphManager
{
    public const string FRAME_FORMAT = "{0:0.0} ms\n({1:0.} fps)";
    public const string TIMER_FORMAT = "\n\n{0:00} : {1:00}";

    private const int FrameTextsKept = 4096;

    private static readonly OverlayStyle HaloStyle = new() { Bold = true, Alignment = TextAnchor.UpperLeft, Color = new Color(1f, 0.97f, 0.9f) };

    // Every distinct text is made once; a steady frame finds its text by the characters it would have.
    private static readonly HashSet<string> FrameTexts = new(StringComparer.Ordinal);
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> FrameTextLookup = FrameTexts.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly string[] TimerTexts = new string[60 * 60];
    private static readonly char[] FrameBuffer = new char[96];

    /// <summary>The frame label: <see cref="FRAME_FORMAT"/> with the smoothed frame time in milliseconds and its frames per second.</summary>
    public static string FrameText(float smoothedSeconds)
    {
        var span = FrameBuffer.AsSpan();
        var culture = CultureInfo.InvariantCulture;
        if (!(smoothedSeconds * 1000f).TryFormat(span, out var written, "0.0", culture))
        {
            return string.Format(culture, FRAME_FORMAT, smoothedSeconds * 1000f, 1f / smoothedSeconds);
        }

        var length = written;
        length += Append(span[length..], " ms\n(");
        if (!(1f / smoothedSeconds).TryFormat(span[length..], out written, "0.", culture))
        {
            return string.Format(culture, FRAME_FORMAT, smoothedSeconds * 1000f, 1f / smoothedSeconds);
        }

        length += written;
        length += Append(span[length..], " fps)");
        var text = span[..length];
        if (FrameTextLookup.TryGetValue(text, out var known))
        {
            return known;
        }

        if (FrameTexts.Count >= FrameTextsKept)
        {
            FrameTexts.Clear();
        }

        var made = new string(text);
        FrameTexts.Add(made);
        return made;
    }

    /// <summary>The timer label: <see cref="TIMER_FORMAT"/> with the whole minutes and seconds of the time, each modulo 60.</summary>
    public static string TimerText(float seconds)
    {
        var whole = (int)seconds;
        var minutes = (int)(seconds / 60f) % 60;
        var secondsPart = whole % 60;
        if (minutes < 0 || secondsPart < 0)
        {
            return string.Format(CultureInfo.InvariantCulture, TIMER_FORMAT, minutes, secondsPart);
        }

        var slot = (minutes * 60) + secondsPart;
        return TimerTexts[slot] ??= string.Format(CultureInfo.InvariantCulture, TIMER_FORMAT, minutes, secondsPart);
    }

    /// <summary>A pale outline (copies a pixel off on each side), so the black text reads over the dark HUD as over the floor.</summary>
    private static void DrawHalo(Rect rect, string text)
    {
        HaloStyle.FontSize = style.FontSize;
        for (var dx = -1; dx <= 1; dx += 2)
        {
            for (var dy = -1; dy <= 1; dy += 2)
            {
                Overlay.Label(new Rect(rect.X + dx, rect.Y + dy, rect.Width, rect.Height), text, HaloStyle);
            }
        }
    }

    private static int Append(Span<char> into, string text)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
    }
}
