namespace Matinee.Engine;

/// <summary>The knobs of the generated background music: tempo, length, key, mood and loudness.</summary>
public sealed record MusicStyle
{
    public float Bpm { get; init; } = 112f;

    /// <summary>Bars of four beats; the track loops seamlessly after them.</summary>
    public int Bars { get; init; } = 8;

    /// <summary>The key's root as a MIDI note (57 = A3).</summary>
    public int RootNote { get; init; } = 57;

    /// <summary>A minor key (pentatonic minor melody) instead of major.</summary>
    public bool Minor { get; init; }

    public float Volume { get; init; } = 0.3f;

    /// <summary>Adds a soft off-beat hi-hat.</summary>
    public bool Percussion { get; init; } = true;
}
