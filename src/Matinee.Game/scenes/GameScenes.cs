using Matinee.Engine;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public const string Cinema = "Cinema";

    /// <summary>The portal demo, which the title screen also opens.</summary>
    public const string Portals = "portals";

    public const string Default = Cinema;

    /// <summary>The cinemas of the cinema scene, one level each; the game numbers them from 1.</summary>
    public static int LevelCount => CinemaLayouts.All.Length;

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(Cinema, CinemaScene.Build);
        world.Scenes.Register(Portals, PortalsScene.Build);
    }
}
