using MARLOK;

/// <summary>
/// The framework's part of the cinema scene: the save keeper and the level controller first (their creation
/// hooks must run before everything else), the game controller with its label and banner, the level manager
/// and its transition, sound, alerts, the title overlay, the pause and settings menus, the main camera and the level objects.
/// </summary>
public static partial class FrameworkContent
{
    public static void Build(SceneContext context)
    {
        new SceneObject("Data").AddComponent<Data>();
        var levels = new SceneObject("LevelController").AddComponent<LevelController>();
        BuildGameController(context);
        BuildLevelManager();
        var groups = BuildSound();
        BuildAlerts(context.World);
        BuildAds(context);
        BuildUpgradePanel(context);
        var title = BuildTitle();
        var pause = BuildPauseMenu(title);
        context.PauseMenu = pause;
        BuildHelp(context, title);
        BuildSettings(context.World, title, pause, groups.Music, groups.Effects);
        BuildCamera(context);
        context.Hud!.gameCamera = context.MainCamera!.GetComponent<Camera>();
        BuildLevels(context);
        levels.allLevels = context.Levels.ToArray();
    }

    /// <summary>The level label's chip on the bar, where the developer login hides.</summary>
    public const string LevelBackName = "LevelBack";

    private static void BuildGameController(SceneContext context)
    {
        var canvas = ScreenCanvas("Canvas", 0);
        canvas.SceneObject.Tag = Tags.CANVAS;
        context.Canvas = canvas.SceneObject;
        var root = canvas.Transform;

        BuildHud(context, canvas);
        var levelBack = AddHudItem(context, HudRow.Centre, LevelBackName, 150f);
        Paint(levelBack, ChipBack, PillSprite).RaycastTarget = false;
        var levelLabel = Write(Filling("LevelText", levelBack.Transform), "LEVEL 1", 24, Cream, bold: true);

        // The banner rises over the street at the bottom, well clear of the halls and the player.
        var banner = Element("NotificationBG", root, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(0f, 100f));
        banner.Pivot = new Vector2(0.5f, 0f);
        Paint(banner, Curtain, Rounded(24f)).RaycastTarget = false;
        var bannerText = Write(Filling("NotificationText", banner.Transform), string.Empty, 40, Cream, bold: true);
        var fade = banner.SceneObject.AddComponent<WidthFade>();
        fade.graphic = bannerText;
        fade.fullWidth = 650f;

        var controllerObject = new SceneObject("GameController") { Tag = Tags.GAMECONTROLLER };
        var game = controllerObject.AddComponent<GameController>();
        game.notificationText = bannerText;
        game.notificationBG = banner;
        game.moneyMultiplier = 1;
        game.confetti = BuildConfetti(controllerObject.Transform);
        game.Configure(levelLabel, null, null, HapticKind.LightImpact);
        context.Game = game;
    }

    private static ParticleEffect BuildConfetti(Transform parent)
    {
        var confetti = new SceneObject("Confetti", parent).AddComponent<ParticleEffect>();
        confetti.PlayOnAwake = false;
        confetti.Loop = false;
        confetti.Duration = 1f;
        confetti.RateOverTime = 0f;
        confetti.Bursts.Add(new ParticleBurst(0f, 60));
        confetti.StartLifetime = 1.4f;
        confetti.StartSpeed = 6f;
        confetti.StartSize = 0.15f;
        confetti.StartColor = Gold;
        confetti.StartColorAlternative = Curtain;
        confetti.Gravity = 9f;
        confetti.ConeAngle = 35f;
        confetti.FadeOut = true;
        return confetti;
    }

    private static void BuildLevelManager()
    {
        var canvas = ScreenCanvas("LevelManager", 100);
        var cover = Filling("Cover", canvas.Transform);
        Paint(cover, new Color(0.09f, 0.05f, 0.06f));
        Write(Element("Title", cover.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 120f)), "MATINEE", 84, Gold, bold: true);
        canvas.SceneObject.AddComponent<Animator>().Controller = TransitionAnimation();
        canvas.SceneObject.AddComponent<LevelManager>();
    }

    private static void BuildCamera(SceneContext context)
    {
        var camera = new SceneObject("Main Camera") { Tag = Tags.MAINCAMERA };
        camera.Transform.Position = new Vector3(0f, 15f, -17f);
        camera.Transform.Rotation = MathUtil.Euler(45f, 0f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 50f;
        context.MainCamera = camera;
    }
}
