using Matinee.App.Startup;
using Matinee.Engine;

namespace Matinee.App;

/// <summary>Registers the game's scenes and builds the one to start in.</summary>
public static class GameLauncher
{
    public static void Prepare(World world, AppOptions options)
    {
        AppScenes.RegisterAll(world);
        var scene = options.Scene ?? GameScenes.Default;
        world.Scenes.LoadNow(scene);
    }
}
