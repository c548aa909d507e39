using System.Reflection;
using MARLOK;

namespace Matinee.Game.Tests;

/// <summary>The game stands on the engine and the platform; the window and the app stand on it, never the other way.</summary>
public sealed class GameAssemblyTests
{
    [Fact]
    public void The_game_references_the_engine_and_the_platform_and_nothing_else_of_ours()
    {
        var ours = typeof(GameController).Assembly.GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(n => n.StartsWith("Matinee", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "Matinee.Engine", "Matinee.Platform" }, ours);
    }
}
