using MARLOK;

/// <summary>The guide line: a scrolling band of chevrons from the player to the next pad the wallet can pay.</summary>
public static partial class PadsContent
{
    private const int ChevronWidth = 64;
    private const int ChevronHeight = 32;
    private static readonly Color ChevronColor = new(1f, 0.97f, 0.85f, 0.95f);
    private static readonly Color BandColor = new(0.98f, 0.78f, 0.29f, 0.55f);

    private static void BuildGuide(World world, Transform[][] routes)
    {
        var player = world.FindObjectOfType<PlayerController>(includeInactive: true);
        if (player is null)
        {
            world.Log.Warning("There is no player to lead, so the cinema gets no guide line.");
            return;
        }

        var guideObject = new SceneObject("GuideLine", player.Transform);
        var line = guideObject.AddComponent<LineRenderer>();
        line.StartWidth = 0.45f;
        line.EndWidth = 0.45f;
        line.TextureMode = LineTextureMode.Tile;
        line.SharedMaterial = new Material { Name = "GuideLine", MainTexture = ChevronTexture(), Unlit = true };
        line.Enabled = false;

        var guide = guideObject.AddComponent<TutorialManager>();
        guide.lineRenderer = line;

        var chooser = new SceneObject("GuideRoutes").AddComponent<GuideRoutes>();
        chooser.guide = guide;
        chooser.routes = routes;
    }

    /// <summary>One chevron pointing along the line on a translucent band; the line repeats it once per metre.</summary>
    private static Texture2D ChevronTexture()
    {
        var texture = new Texture2D(ChevronWidth, ChevronHeight) { Name = "GuideChevron" };
        for (var y = 0; y < ChevronHeight; y++)
        {
            // Distance from the band's middle, 0 to 1: the chevron's arms slope back from its tip.
            var fromMiddle = MathF.Abs((y + 0.5f) - (ChevronHeight * 0.5f)) / (ChevronHeight * 0.5f);
            var tip = (ChevronWidth * 0.7f) - (fromMiddle * ChevronWidth * 0.35f);
            for (var x = 0; x < ChevronWidth; x++)
            {
                var onArm = x <= tip && x >= tip - (ChevronWidth * 0.2f);
                texture.SetPixel(x, y, onArm ? ChevronColor : BandColor);
            }
        }

        texture.Apply();
        return texture;
    }
}
