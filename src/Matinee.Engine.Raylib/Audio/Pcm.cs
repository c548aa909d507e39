namespace Matinee.Engine.Raylib;

/// <summary>Turns float samples into the 16-bit integers the sound device takes.</summary>
internal static class Pcm
{
    /// <summary>Converts <paramref name="samples"/> (−1..1, louder ones clipped, NaN as silence) into <paramref name="output"/>.</summary>
    public static void ToInt16(ReadOnlySpan<float> samples, Span<short> output)
    {
        var count = Math.Min(samples.Length, output.Length);
        for (var i = 0; i < count; i++)
        {
            var s = samples[i];
            if (float.IsNaN(s))
            {
                s = 0f;
            }

            output[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
    }
}
