/*
 * Supplies the coin and item tests with a level's end wired up in code. The first Load registers
 * Build under the scene's name and later ones run it again, each time replacing the objects that
 * the properties expose. Build creates the counter, then the victory canvas with its item progress
 * and coin animator, and last the controller that receives both canvases. The settable members are
 * read during Build, so they work only when set before Load. References taken from the properties
 * belong to one load and should be fetched again after the next.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Services;

/// <summary>
/// A small scene for the level's end: a game controller with a victory and a game-over canvas, the coin counter
/// with its coin manager, a coin animator that flies coins from an area to the counter, and the item progress with
/// its slider, texts and effects. Loaded by name, so a test can reload it as the next level would.
/// </summary>
internal sealed class ResultScene
{
    public const string Name = "Result";

    private readonly GameWorld _game;

    public ResultScene(GameWorld game) => _game = game;

    /// <summary>Set before <see cref="Load"/>: changes to the animator's authored values.</summary>
    public Action<CoinAnimator>? AnimatorSetUp { get; set; }

    /// <summary>Set before <see cref="Load"/>: the items; one of step 50 and maximum 100 and a second one by default.</summary>
    public Func<ItemManager.Item[]> Items { get; set; } = () =>
    [
        new() { name = "Popcorn Bucket", progress = 50, maxProgress = 100 },
        new() { name = "Film Reel", progress = 20, maxProgress = 100 },
    ];

    /// <summary>
    /// Read while the scene is built, so a change counts from the next Load.
    /// </summary>
    public bool UseItemNameAsTitle { get; set; }

    /// <summary>
    /// Null until the first Load, like the other scene objects below, despite the non-nullable
    /// type.
    /// </summary>
    public GameController Controller { get; private set; } = null!;

    public Canvas Victory { get; private set; } = null!;

    public Canvas GameOver { get; private set; } = null!;

    public Label CoinsText { get; private set; } = null!;

    public Label EarnedText { get; private set; } = null!;

    public Transform Counter { get; private set; } = null!;

    public RectTransform Area { get; private set; } = null!;

    public Transform Origin { get; private set; } = null!;

    public CoinAnimator Animator { get; private set; } = null!;

    public ItemManager ItemProgress { get; private set; } = null!;

    public Slider Slider { get; private set; } = null!;

    public Label Title { get; private set; } = null!;

    public Label Progress { get; private set; } = null!;

    public SceneObject Stars { get; private set; } = null!;

    public SceneObject Particles { get; private set; } = null!;

    /// <summary>
    /// Made once for this helper and shared by each load, unlike the scene objects.
    /// </summary>
    public Sprite CoinSprite { get; } = SpriteFactory.Circle("Coin", 8, Color.Yellow);

    /// <summary>Loads the scene (again); the objects above are the new scene's.</summary>
    public void Load()
    {
        // A negative index means that the current world does not know the scene yet. Asking the
        // world, and not a flag kept here, also covers a world that was replaced by a restart.
        if (_game.World.Scenes.IndexOf(Name) >= 0)
        {
            _game.World.Scenes.LoadNow(Name);
        }
        else
        {
            _game.Load(Name, Build);
        }
    }

    private void Build(World world)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var counter = Element("Counter", canvas.Transform, new Vector2(-500f, 300f), new Vector2(60f, 60f));
        CoinsText = counter.SceneObject.AddComponent<Label>();
        var coins = counter.SceneObject.AddComponent<CoinManager>();
        // Assigning fields after AddComponent is in time, because the creation hooks run only when
        // the whole scene has been built.
        coins._coinsText = CoinsText;
        Counter = counter.Transform;

        Victory = new SceneObject("Victory").AddComponent<Canvas>();
        Victory.ReferenceResolution = new Vector2(1280f, 720f);
        // Starts hidden, as in a level still being played; the result reported to the controller
        // decides which canvas appears.
        Victory.Enabled = false;
        EarnedText = Element("Earned", Victory.Transform, new Vector2(0f, 200f), new Vector2(200f, 60f)).SceneObject.AddComponent<Label>();
        EarnedText.Text = "+0";
        // Set only now, because the earned text lies on the victory canvas, which is created after
        // the coin manager.
        coins._earnedCoinsText = EarnedText;
        Area = Element("Area", Victory.Transform, new Vector2(0f, 150f), new Vector2(400f, 100f));
        Origin = Element("Origin", Victory.Transform, new Vector2(0f, 200f), new Vector2(40f, 40f)).Transform;
        BuildItemProgress(Victory.Transform);
        // Has to follow the lines above: it hands Counter, Area and Origin to the animator, and on
        // a reload they would otherwise still be those of the previous scene.
        BuildAnimator();

        GameOver = new SceneObject("GameOver").AddComponent<Canvas>();
        GameOver.Enabled = false;

        var controller = new SceneObject("GameController").AddComponent<GameController>();
        controller.Configure(null, null, null, HapticKind.LightImpact);
        // Both canvases must exist by now, which is why the controller is built last.
        controller.ConfigurePanels(Victory, GameOver);
        Controller = controller;
    }

    private void BuildAnimator()
    {
        Animator = Victory.SceneObject.AddComponent<CoinAnimator>();
        Animator._canvas = Victory.Transform;
        Animator._destination = Counter;
        Animator._origin = Origin;
        Animator._coinSprite = CoinSprite;
        Animator._size = new Vector2(40f, 40f);
        // Makes the coins use the fixed rectangle set on the next line.
        Animator._useCustomArea = true;
        Animator._customArea = Area;
        // Runs last, so a test's values replace the ones set here.
        AnimatorSetUp?.Invoke(Animator);
    }

    private void BuildItemProgress(Transform parent)
    {
        var slider = Element("ItemSlider", parent, Vector2.Zero, new Vector2(200f, 200f));
        var background = Element("Background", slider.Transform, Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<Image>();
        background.Color = Color.Gray;
        var fill = Element("Fill", slider.Transform, Vector2.Zero, new Vector2(200f, 200f));
        // A filled image can show part of itself, which lets the slider display its value through
        // this element.
        fill.SceneObject.AddComponent<Image>().Type = ImageType.Filled;
        Slider = slider.SceneObject.AddComponent<Slider>();
        Slider.FillRect = fill;
        // Hidden at first, like the progress text, stars and particles below, so that a test
        // finding one of them active knows that the item progress switched it on.
        slider.SceneObject.SetActive(false);

        Title = Element("Title", parent, new Vector2(0f, 120f), new Vector2(400f, 40f)).SceneObject.AddComponent<Label>();
        Progress = Element("Progress", parent, new Vector2(0f, -120f), new Vector2(400f, 40f)).SceneObject.AddComponent<Label>();
        Progress.SceneObject.SetActive(false);
        Stars = new SceneObject("Stars", parent);
        Stars.SetActive(false);
        Particles = new SceneObject("Particles", parent);
        Particles.SetActive(false);

        ItemProgress = Victory.SceneObject.AddComponent<ItemManager>();
        ItemProgress._itemSlider = Slider;
        ItemProgress._titleText = Title;
        ItemProgress._progressText = Progress;
        ItemProgress._starExplosion = Stars;
        ItemProgress._backgroundParticles = Particles;
        // The delegate is called on each load and, with the default, gives new item objects, so
        // progress can pass between loads only through the preference store.
        ItemProgress._items = Items();
        ItemProgress._useItemNameAsTitle = UseItemNameAsTitle;
    }

    /// <summary>
    /// Adds a child with a rectangle to the parent. The position is an anchored offset: the title
    /// at y 120 and the progress text at y -120 lie on either side of the slider at zero.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(new SceneObject(name, parent));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
