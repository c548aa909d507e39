namespace Matinee.Engine;

/// <summary>Shorthand for the running world's shared random generator.</summary>
public static class Rng
{
    public static int Range(int minInclusive, int maxExclusive) => World.Current.Random.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => World.Current.Random.Range(min, max);

    public static float Value => World.Current.Random.Value;
}
