namespace Matinee.Engine;

public static partial class ClipSynth
{
    // Scale degrees of the chord roots: I, V, vi, IV in a major key; i, VI, III, VII in a minor one.
    private static readonly int[] MajorProgression = { 0, 7, 9, 5 };
    private static readonly int[] MinorProgression = { 0, 8, 3, 10 };
    private static readonly int[] MajorPentatonic = { 0, 2, 4, 7, 9 };
    private static readonly int[] MinorPentatonic = { 0, 3, 5, 7, 10 };

    /// <summary>
    /// A cheerful loop: a pad chord per bar, a bass note per beat, a pentatonic melody of eighth notes and
    /// an optional hi-hat. Its length is a whole number of bars, so it loops without a seam.
    /// </summary>
    public static AudioClip MusicLoop(string name, MusicStyle? style = null, int seed = 1)
    {
        style ??= new MusicStyle();
        var beat = 60f / Math.Clamp(style.Bpm, 40f, 240f);
        var bars = Math.Max(1, style.Bars);
        var beatFrames = Frames(beat);
        var samples = new float[beatFrames * 4 * bars];
        var progression = style.Minor ? MinorProgression : MajorProgression;
        var scale = style.Minor ? MinorPentatonic : MajorPentatonic;
        var third = style.Minor ? 3 : 4;
        var random = new NoiseSource((uint)seed * 2654435761u + 1u);
        var volume = Math.Clamp(style.Volume, 0f, 1f);

        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * 4 * beatFrames;
            var root = style.RootNote + progression[bar % progression.Length];
            var chordThird = (bar % progression.Length) is 1 or 3 ? 4 : third;
            foreach (var interval in new[] { 0, chordThird, 7 })
            {
                AddTone(samples, barStart, 4 * beatFrames, NoteHz(root + interval), NoteHz(root + interval), Waveform.Triangle, volume * 0.18f, Envelope.Pad, 1u);
            }

            for (var b = 0; b < 4; b++)
            {
                var bass = root - 12 + (b == 2 ? 7 : 0);
                AddTone(samples, barStart + b * beatFrames, beatFrames, NoteHz(bass), NoteHz(bass), Waveform.Sine, volume * 0.45f, Envelope.Pluck, 1u);
                if (style.Percussion)
                {
                    AddNoise(samples, barStart + b * beatFrames + beatFrames / 2, beatFrames / 6, volume * 0.12f, new Envelope(0.001f, 0.03f, 0.1f, 0.01f), (uint)(bar * 4 + b + 7), 1f);
                }
            }

            var eighth = beatFrames / 2;
            for (var e = 0; e < 8; e++)
            {
                var draw = random.Next();
                if (draw < -0.55f)
                {
                    continue;
                }

                var degree = (int)((draw + 1f) * 0.5f * scale.Length) % scale.Length;
                var note = style.RootNote + 12 + scale[degree];
                AddTone(samples, barStart + e * eighth, eighth, NoteHz(note), NoteHz(note), Waveform.Square, volume * 0.16f, Envelope.Pluck, 1u);
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return AudioClip.Create(name, samples, SampleRate);
    }
}
