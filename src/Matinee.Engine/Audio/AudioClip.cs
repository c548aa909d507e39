namespace Matinee.Engine;

/// <summary>A sound in memory: interleaved float samples in -1..1, made in code.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples, channel by channel within each frame.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames => Samples.Length / Channels;

    /// <summary>Seconds of sound.</summary>
    public float Length => SampleFrames / (float)SampleRate;

    /// <summary>A clip of the given samples; a bad rate or channel count is raised to 1 rather than refused.</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate, int channels = 1)
    {
        channels = Math.Max(1, channels);
        sampleRate = Math.Max(1, sampleRate);
        var usable = samples.Length - samples.Length % channels;
        if (usable != samples.Length)
        {
            Array.Resize(ref samples, usable);
        }

        return new AudioClip(name, samples, sampleRate, channels);
    }

    public override string ToString() => Name;
}
