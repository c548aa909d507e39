/// <summary>What a purchase pad's price tag tells the player.</summary>
public enum PadState
{
    /// <summary>The wallet cannot pay the price yet (a padlock, "LOCKED").</summary>
    Locked,

    /// <summary>The wallet covers the price (a coin, "AFFORDABLE", an outline and a gentle pulse).</summary>
    Affordable,

    /// <summary>The player stands on the pad: the ring charges and the money goes in ("PAYING").</summary>
    Charging,

    /// <summary>The price is paid and the pad gives way to what it guarded (a tick, "PAID").</summary>
    Paid,
}
