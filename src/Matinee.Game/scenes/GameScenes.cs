using Matinee.Engine;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public const string Cinema = "Cinema";

    /// <summary>The portal demo, which the title screen also opens.</summary>
    public const string Portals = "portals";

    public const string Default = Cinema;

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(Cinema, CinemaScene.Build);
        world.Scenes.Register(Portals, PortalsScene.Build);
    }
}
