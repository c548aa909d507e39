namespace Matinee.Game.Tests.Framework;

/// <summary>A stand-in for a tool class that by-name calls may reach once it is registered.</summary>
public static class ToolProbe
{
    public static int Runs { get; private set; }

    public static void Run() => Runs++;

    public static int Count() => ++Runs;

    public static void Reset() => Runs = 0;

    public static void NeedsArgument(int times) => Runs += times;
}
