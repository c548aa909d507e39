/// <summary>The cinema: one scene holding every level object, built in the order its creation hooks need.</summary>
public static class CinemaScene
{
    public static void Build(World world)
    {
        var context = new SceneContext(world);
        FrameworkContent.Build(context);
        PlayerContent.Build(context);
        CinemaContent.Build(context);
        PadsContent.Build(context);
        PadsContent.BuildVideoPads(context);
        PadsContent.BuildUpgradePads(context);
        FrameworkContent.BuildResultScreens(context);
        FrameworkContent.BuildDeveloperTools(context);
    }
}
