/// <summary>Adds its part of the content to the cinema scene.</summary>
public static class PadsContent
{
    public static void Build(SceneContext context)
    {
    }
}
