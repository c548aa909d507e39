using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>Keeps a number of tweens running in a world (filled in once the tween library exists).</summary>
internal static class BenchTweens
{
    public static void Start(World world, int count)
    {
    }

    public static void KeepRunning(World world)
    {
    }
}
