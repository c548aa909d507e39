namespace Matinee.Engine.Tests.UI;

/// <summary>Tests that set the (process-wide) screen size run one at a time, alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenCollection
{
    public const string Name = "Screen";
}
