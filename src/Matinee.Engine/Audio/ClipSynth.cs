namespace Matinee.Engine;

/// <summary>
/// Makes the game's sounds in code: tones, sweeps, noise bursts, chords, note runs, mixes and a looping
/// music track. Every clip is mono at <see cref="SampleRate"/> and the same arguments always give the same samples.
/// </summary>
public static partial class ClipSynth
{
    public const int SampleRate = 44100;

    /// <summary>The frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static AudioClip Tone(string name, float hz, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var samples = new float[Frames(seconds)];
        AddTone(samples, 0, samples.Length, hz, hz, waveform, volume, envelope ?? Envelope.Flat, 1u);
        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>A tone gliding from one pitch to another (exponentially, as the ear hears it).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var samples = new float[Frames(seconds)];
        AddTone(samples, 0, samples.Length, fromHz, toHz, waveform, volume, envelope ?? Envelope.Flat, 1u);
        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>A burst of noise; <paramref name="brightness"/> 1 is white, lower values are duller (low-passed).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.4f, Envelope? envelope = null, int seed = 1, float brightness = 1f)
    {
        var samples = new float[Frames(seconds)];
        AddNoise(samples, 0, samples.Length, volume, envelope ?? Envelope.Flat, (uint)seed, brightness);
        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>Several tones at once, sharing the loudness so that the chord never clips.</summary>
    public static AudioClip Chord(string name, float[] hz, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var samples = new float[Frames(seconds)];
        var share = hz.Length == 0 ? 0f : volume / hz.Length;
        foreach (var f in hz)
        {
            AddTone(samples, 0, samples.Length, f, f, waveform, share, envelope ?? Envelope.Pad, 1u);
        }

        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long; a frequency of 0 is a rest.</summary>
    public static AudioClip Notes(string name, float[] hz, float noteSeconds, Waveform waveform = Waveform.Square, float volume = 0.35f, Envelope? envelope = null)
    {
        var per = Frames(noteSeconds);
        var samples = new float[per * hz.Length];
        for (var i = 0; i < hz.Length; i++)
        {
            if (hz[i] > 0f)
            {
                AddTone(samples, i * per, per, hz[i], hz[i], waveform, volume, envelope ?? Envelope.Pluck, 1u);
            }
        }

        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>Clips laid over each other from the start, as long as the longest, limited to -1..1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var length = 0;
        foreach (var clip in clips)
        {
            length = Math.Max(length, clip.SampleFrames);
        }

        var samples = new float[length];
        foreach (var clip in clips)
        {
            var frames = clip.SampleFrames;
            for (var i = 0; i < frames; i++)
            {
                var sum = 0f;
                for (var c = 0; c < clip.Channels; c++)
                {
                    sum += clip.Samples[i * clip.Channels + c];
                }

                samples[i] += sum / clip.Channels;
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return AudioClip.Create(name, samples, SampleRate);
    }

    private static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(MathF.Max(seconds, 0f) * SampleRate));

    /// <summary>Adds a tone into <paramref name="into"/> at <paramref name="start"/> for <paramref name="frames"/> samples.</summary>
    private static void AddTone(float[] into, int start, int frames, float fromHz, float toHz, Waveform waveform, float volume, Envelope envelope, uint seed)
    {
        var seconds = frames / (float)SampleRate;
        var phase = 0.0;
        var noise = new NoiseSource(seed);
        var ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;
        for (var i = 0; i < frames && start + i < into.Length; i++)
        {
            var t = i / (float)SampleRate;
            var hz = ratio == 1f ? fromHz : fromHz * MathF.Pow(ratio, t / seconds);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            var wave = waveform switch
            {
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => (2f * p - 1f) * 0.7f,
                Waveform.Noise => noise.Next(),
                _ => MathF.Sin(p * MathF.PI * 2f),
            };
            into[start + i] += wave * volume * envelope.At(t, seconds);
        }
    }

    private static void AddNoise(float[] into, int start, int frames, float volume, Envelope envelope, uint seed, float brightness)
    {
        var seconds = frames / (float)SampleRate;
        var noise = new NoiseSource(seed);
        var smoothing = Math.Clamp(brightness, 0.01f, 1f);
        var last = 0f;
        for (var i = 0; i < frames && start + i < into.Length; i++)
        {
            last += (noise.Next() - last) * smoothing;
            into[start + i] += last * volume * envelope.At(i / (float)SampleRate, seconds);
        }
    }

    /// <summary>A small generator of its own, so clips never draw from the game's random numbers.</summary>
    private struct NoiseSource
    {
        private uint _state;

        public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / 8388607.5f - 1f;
        }
    }
}
