/*
 * Records played pulses in a list capped at 256, stamped with the clock's unscaled time, while a
 * separate count keeps growing after old entries drop out, until ClearRecord resets both.
 */
namespace Matinee.Platform;

/// <summary>Haptics for a desktop: pulses are recorded (the window may show them) while the switch is on.</summary>
public sealed class LocalHaptics : IHaptics
{
    public const int RecordLength = 256;

    private readonly Clock _clock;
    private readonly List<HapticPulse> _pulses = new(RecordLength);

    public LocalHaptics(Clock clock) => _clock = clock;

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<HapticPulse> Pulses => _pulses;

    public int PulseCount { get; private set; }

    public void Play(HapticKind kind)
    {
        if (!Enabled || kind == HapticKind.None)
        {
            return;
        }

        if (_pulses.Count == RecordLength)
        {
            // Drops the oldest before adding: pulse 257 pushes out pulse 1, so 256 stay listed
            // while PulseCount reads 257.
            _pulses.RemoveAt(0);
        }

        _pulses.Add(new HapticPulse(kind, _clock.UnscaledTime));
        PulseCount++;
    }

    public void ClearRecord()
    {
        _pulses.Clear();
        PulseCount = 0;
    }
}
