/// <summary>Which row of the HUD's bar an item goes into.</summary>
public enum HudRow
{
    /// <summary>The counters, from the left edge.</summary>
    Left,

    /// <summary>The level label, in the middle.</summary>
    Centre,

    /// <summary>The game's buttons, up to the right edge (help stays last).</summary>
    Right,
}
