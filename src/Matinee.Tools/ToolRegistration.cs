using System.Runtime.CompilerServices;
using MARLOK;

namespace Matinee.Tools;

/// <summary>Registers the tools that the game's settings reach by name, as soon as this assembly loads.</summary>
internal static class ToolRegistration
{
    [ModuleInitializer]
    internal static void Register()
    {
        StaticOperations.Register(typeof(ConstantsGeneratorEditor), nameof(ConstantsGeneratorEditor.GenerateConstants));
        StaticOperations.Register(typeof(ConstantsGeneratorEditor), nameof(ConstantsGeneratorEditor.LoadConstants));
    }
}
