/// <summary>Adds its part of the content to the cinema scene.</summary>
public static class PlayerContent
{
    public static void Build(SceneContext context)
    {
    }
}
