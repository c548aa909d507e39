/*
 * Builds the HUD scene through the game's own content builders and checks the order and the screen
 * rectangles of the items in the bar. The constructor adds two extra buttons and runs two frames,
 * so each test starts from a settled layout. Positions are compared as screen rectangles, mostly
 * with half a pixel of tolerance, after a frame has followed any change.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Looks;

/// <summary>The HUD's one bar: what it holds, where buttons added to it go, and the view below it.</summary>
public sealed class HudBarTests : IDisposable
{
    private readonly GameWorld _game = new();
    private Button? _speed;
    private Button? _video;

    public HudBarTests()
    {
        _game.Load("HudScene", world =>
        {
            var context = new SceneContext(world);
            FrameworkContent.Build(context);
            PlayerContent.Build(context);
            _speed = FrameworkContent.AddHudButton(context, "Speed", "x2", 80f, static () => { });
            FrameworkContent.BuildResultScreens(context);
            // Speed is added before the result screens and Video after them; both must still come
            // before the help button.
            _video = FrameworkContent.AddHudButton(context, "Video", "Free money", 150f, static () => { });
        });
        _game.RunFrames(2);
    }

    private HudBar Hud => _game.World.FindObjectOfType<HudBar>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Money_and_coins_sit_left_the_level_in_the_middle_and_added_buttons_right_before_help_with_the_view_below()
    {
        Rect At(string name) => _game.World.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
        var bar = Hud.ScreenRect;

        Assert.Equal(new[] { "MoneyCounter", "CoinCounter" }, Names(Hud.left!));
        Assert.Equal(new[] { FrameworkContent.LevelBackName }, Names(Hud.centre!));
        Assert.Equal(new[] { FrameworkContent.CoinVideoButtonName, "Speed", "Video", "HelpButton" }, Names(Hud.right!));
        Assert.Equal(Screen.Width / 2f, At(FrameworkContent.LevelBackName).Center.X, 0.5f);
        Assert.True(At("MoneyCounter").XMax < At("CoinCounter").XMin);
        Assert.True(At("Speed").XMax < At("Video").XMin && At("Video").XMax < At("HelpButton").XMin);
        Assert.All(new[] { "MoneyCounter", "CoinCounter", "Speed", "Video", "HelpButton" }, name => Assert.True(bar.Contains(At(name).Center)));
        // Screen Y grows upwards here, so the top edge of the camera's view must meet the bottom
        // edge of the bar.
        Assert.Equal(bar.YMin, Camera.Main!.PixelRect.YMax, 0.5f);
        Assert.Equal(FrameworkContent.HudHeight, bar.Height, 0.5f);
    }

    [Fact]
    public void A_button_hidden_leaves_no_gap_and_a_shown_one_finds_its_place_again()
    {
        Rect At(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect();
        var help = _game.World.Find("HelpButton")!.GetComponent<Button>()!;
        // Taken while both buttons show, as the place Speed must return to exactly.
        var before = At(_speed!);

        _video!.SceneObject.SetActive(false);
        _game.RunFrames(1);
        // With Video hidden, Speed moves up to the help button and keeps the row's gap of 10.
        Assert.Equal(At(help).XMin - 10f, At(_speed!).XMax, 0.5f);

        _video.SceneObject.SetActive(true);
        _game.RunFrames(1);
        Assert.Equal(before, At(_speed!));
    }

    /// <summary>
    /// Reads the order of the children in the hierarchy, not their positions on the screen.
    /// </summary>
    private static string[] Names(RectTransform row)
        => Enumerable.Range(0, row.Transform.ChildCount).Select(i => row.Transform.GetChild(i).SceneObject.Name).ToArray();
}
