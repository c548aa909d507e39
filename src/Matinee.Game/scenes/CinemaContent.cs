/// <summary>Adds its part of the content to the cinema scene.</summary>
public static class CinemaContent
{
    public static void Build(SceneContext context)
    {
    }
}
