/*
 * Guards two structural rules of the engine by inspecting it instead of running it. One test reads
 * the compiled assembly's references and the project file, the other reflects over static fields.
 * RepositoryRoot finds the project file from the folder the tests run in.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using Matinee.Engine;

namespace Matinee.Engine.Tests;

/// <summary>The engine's place in the layout: it stands alone, and all of its state belongs to a world.</summary>
public sealed class EngineAssemblyTests
{
    private static readonly Assembly Engine = typeof(World).Assembly;

    [Fact]
    public void The_engine_references_nothing_of_the_game_the_platform_or_the_window()
    {
        // The compiler records only references that the code uses, so an unused one would not show
        // here; the project file is checked below to catch it.
        var ours = Engine.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("Matinee", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.Empty(ours);

        var project = XDocument.Load(Path.Combine(RepositoryRoot(), "src", "Matinee.Engine", "Matinee.Engine.csproj"));
        // Comparing local names makes the search independent of any XML namespace in the project
        // file.
        var references = project.Descendants().Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference" or "Reference").Select(e => (string?)e.Attribute("Include"));
        Assert.Empty(references);
    }

    /// <summary>
    /// Constants, readonly fields and thread-static fields pass; any other static field in a
    /// hand-written type fails the test and is listed by its full name. Compiler-made types are
    /// left out by their attribute or by the "&lt;" in their name.
    /// </summary>
    [Fact]
    public void No_engine_class_keeps_state_of_its_own_outside_a_world()
    {
        // A per-thread slot (the running world, cloning buffers) is not shared with worlds on other threads.
        var shared = Engine.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(ThreadStaticAttribute), false))
            .Select(f => f.DeclaringType!.FullName + "." + f.Name);
        Assert.Empty(shared);
    }

    /// <summary>
    /// Climbs from the test output folder until a parent holds the solution file, so renaming that
    /// file breaks the lookup.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Matinee.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
