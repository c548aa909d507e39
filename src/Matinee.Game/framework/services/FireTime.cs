namespace MARLOK;

/// <summary>How far ahead of now a local notification fires.</summary>
[Serializable]
public class FireTime
{
    public double delaySeconds;

    public double delayMinutes;

    public double delayHours;

    /// <summary>The local date and time that lies this far ahead of now.</summary>
    public DateTime Delay() => Delay(TimeProvider.System);

    /// <summary>The same, reading "now" from <paramref name="clock"/>.</summary>
    public DateTime Delay(TimeProvider clock)
        => clock.GetLocalNow().DateTime.AddSeconds(delaySeconds).AddMinutes(delayMinutes).AddHours(delayHours);
}
