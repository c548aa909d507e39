namespace Matinee.Engine;

/// <summary>
/// How a sound's loudness moves: up over <see cref="Attack"/> seconds, down to <see cref="Sustain"/> (0..1)
/// over <see cref="Decay"/> seconds, and to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free envelope for blips and coins.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.35f, 0.08f);

    /// <summary>Full loudness with short fades at both ends.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A slow swell for pads and music chords.</summary>
    public static Envelope Pad => new(0.08f, 0.2f, 0.7f, 0.25f);

    /// <summary>The loudness at <paramref name="t"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float At(float t, float length)
    {
        float level;
        if (Attack > 0f && t < Attack)
        {
            level = t / Attack;
        }
        else if (Decay > 0f && t < Attack + Decay)
        {
            level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        }
        else
        {
            level = Decay > 0f || Attack > 0f ? Sustain : 1f;
        }

        var untilEnd = length - t;
        if (Release > 0f && untilEnd < Release)
        {
            level *= Math.Clamp(untilEnd / Release, 0f, 1f);
        }

        return level;
    }
}
