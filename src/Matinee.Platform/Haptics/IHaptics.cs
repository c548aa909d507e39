namespace Matinee.Platform;

/// <summary>Haptic pulses behind one global switch.</summary>
public interface IHaptics
{
    /// <summary>The global switch; while off, pulses are not played.</summary>
    bool Enabled { get; set; }

    /// <summary>The most recent pulses played, oldest first.</summary>
    IReadOnlyList<HapticPulse> Pulses { get; }

    /// <summary>Every pulse played so far, including those no longer in <see cref="Pulses"/>.</summary>
    int PulseCount { get; }

    void Play(HapticKind kind);

    void ClearRecord();
}
