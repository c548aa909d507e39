namespace MARLOK;

public sealed partial class MenuNavigator
{
    // The open menus, oldest first; the last one reads the keys. Static like the game's other registries,
    // so that a menu opened over another finds it again once it closes. Room for menus stacked deep.
    private static readonly List<MenuNavigator> Opened = new(8);
    private static int _claimedFrame = -1;

    static MenuNavigator() => StaticState.Register(static () =>
    {
        Opened.Clear();
        _claimedFrame = -1;
    });

    /// <summary>True while some menu is open.</summary>
    public static bool IsAnyOpen => Opened.Count > 0;

    /// <summary>The menu that reads the keys now, if any.</summary>
    public static MenuNavigator? Top => Opened.Count == 0 ? null : Opened[^1];

    /// <summary>True for the menu opened last.</summary>
    public bool IsTop => Top == this;

    /// <summary>True when a menu (or the pause key) already acted on this frame's keys.</summary>
    public static bool IsFrameClaimed => World.CurrentOrNull is { } world && _claimedFrame == world.Clock.FrameCount;

    /// <summary>Marks this frame's keys as used, so that a menu opened or uncovered by them does not act on them again.</summary>
    public static void ClaimFrame()
    {
        if (World.CurrentOrNull is { } world)
        {
            _claimedFrame = world.Clock.FrameCount;
        }
    }
}
