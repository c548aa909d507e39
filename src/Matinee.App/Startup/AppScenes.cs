using Matinee.Engine;

namespace Matinee.App.Startup;

/// <summary>Every scene the game can start in: the game's own and the window test.</summary>
public static class AppScenes
{
    private static string[]? _names;

    public static void RegisterAll(World world)
    {
        GameScenes.RegisterAll(world);
        WindowTestScene.Register(world);
    }

    /// <summary>The names <c>--scene</c> takes, in registration order.</summary>
    public static IReadOnlyList<string> Names => _names ??= Collect();

    private static string[] Collect()
    {
        // A world of its own, without a data folder, writes nothing; the thread's world is put back after.
        var current = World.CurrentOrNull;
        using (var scratch = new World())
        {
            RegisterAll(scratch);
            _names = scratch.Scenes.Names.ToArray();
        }

        current?.MakeCurrent();
        return _names;
    }
}
