using Matinee.Engine;

/// <summary>The cinema: one scene holding every level object.</summary>
public static class CinemaScene
{
    public static void Build(World world)
    {
        _ = new SceneObject("Cinema");
    }
}
