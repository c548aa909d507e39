/*
 * Inspects the platform assembly by reflection to hold it to two design rules, one on its
 * references and one on its static fields.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Matinee.Platform.Tests;

/// <summary>The platform stands on the engine alone, and keeps no state outside the world it serves.</summary>
public sealed class PlatformAssemblyTests
{
    private static readonly Assembly Platform = typeof(PlatformServices).Assembly;

    [Fact]
    public void The_platform_references_the_engine_and_nothing_else_of_ours()
    {
        // The compiler lists only assemblies whose types are really used, and the prefixes leave
        // out the system ones.
        var ours = Platform.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("Matinee", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.Equal(new[] { "Matinee.Engine" }, ours);
    }

    [Fact]
    public void No_platform_class_keeps_state_of_its_own_outside_a_world()
    {
        // Compiler-made classes are skipped because they cache lambdas in static fields. Constants
        // and readonly fields pass, but a static auto-property with a setter is caught through its
        // backing field.
        var shared = Platform.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => f.DeclaringType!.FullName + "." + f.Name);
        Assert.Empty(shared);
    }
}
