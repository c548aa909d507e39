/*
 * Checks how the stored "LevelIndex" preference picks the level that is shown, how a finished game
 * moves it on, and how overlay, restart and data clearing run over time. A test writes the
 * preferences it needs first and then calls Load, because the index is judged while the scene
 * starts. Load hands the world a scene callback that fills the level, overlay and selector fields.
 * Loading the scene again runs that callback again, so after a reload the fields hold the new
 * objects. Tests that wait for a reload note the scene load count beforehand and watch it rise.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

public sealed class LevelTests : IDisposable
{
    private const string SceneName = "Levels";

    private readonly GameWorld _game = new();
    /// <summary>
    /// Empty until Load runs; each load of the scene puts a new array here, so an element kept from
    /// before a reload belongs to the old scene.
    /// </summary>
    private SceneObject[] _levels = Array.Empty<SceneObject>();
    private Canvas _overlay = null!;
    private LevelSelector _selector = null!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_install_shows_level_zero_and_wins_walk_the_levels_round()
    {
        Load(3);
        Assert.Equal(new[] { true, false, false }, Shown());
        Assert.Equal(3, LevelController.TotalLevels);

        // With three levels the wins go 0 to 1, 1 to 2 and 2 back to 0, so the last round checks
        // the wrap.
        foreach (var expected in new[] { 1, 2, 0 })
        {
            LevelController.Instance!.LevelControllerOnGameFinish(true);
            Assert.Equal(expected, Prefs.GetInt("LevelIndex"));
            // The win changes the stored index at once, but the level on show is checked only
            // after the scene has been loaded again.
            Reload();
            Assert.Equal(expected, LevelController.LevelIndex);
            Assert.True(_levels[expected].ActiveSelf);
        }
    }

    [Fact]
    public void A_lost_level_leaves_the_stored_index()
    {
        Prefs.SetInt("LevelIndex", 1);
        Load(3);

        LevelController.Instance!.LevelControllerOnGameFinish(false);

        Assert.Equal(1, Prefs.GetInt("LevelIndex"));
        Assert.Equal(1, LevelController.LevelIndex);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_index_outside_the_levels_starts_level_zero_with_a_warning_and_stores_it(int stored)
    {
        // With two levels the valid indexes are 0 and 1, so 2 is the first one too high, 7 is far
        // out and -1 is below the range.
        Prefs.SetInt("LevelIndex", stored);

        Load(2);

        Assert.Equal(new[] { true, false }, Shown());
        Assert.Equal(0, LevelController.LevelIndex);
        // The default of -5 tells a stored 0 from a missing key, which would read as -5.
        Assert.Equal(0, Prefs.GetInt("LevelIndex", -5));
        Assert.Contains(_game.Log.Messages(LogLevel.Warning), m => m.Contains("level index " + stored, StringComparison.Ordinal));
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Without_level_objects_nothing_is_shown_and_the_stored_index_stays()
    {
        Prefs.SetInt("LevelIndex", 4);

        Load(0);

        // With no levels no index can be in range, yet 4 is kept and not replaced by 0 as it is
        // when levels exist.
        Assert.Equal(4, LevelController.LevelIndex);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Without_a_save_keeper_the_levels_still_show_and_a_warning_says_why()
    {
        Load(2, withData: false);

        Assert.True(_levels[0].ActiveSelf);
        Assert.Contains(_game.Log.Messages(LogLevel.Warning), m => m.Contains("no Data object", StringComparison.Ordinal));
    }

    [Fact]
    public void Level_buttons_read_01_to_12_and_the_third_loads_level_index_two()
    {
        Load(12);
        _game.RunFrames(1);

        var buttons = _selector.GetComponentsInChildren<LevelLoaderButton>();
        // Labels count from 1 with two digits while indexes count from 0, so the button reading
        // "03" carries index 2.
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n.ToString("D2")), buttons.Select(b => b.GetComponentInChildren<Label>()!.Text));
        Assert.Equal(Enumerable.Range(0, 12), buttons.Select(b => b.Index));

        var loads = _game.World.Scenes.LoadCount;
        buttons.Single(b => b.GetComponentInChildren<Label>()!.Text == "03").GetComponent<Button>()!.Click();

        Assert.Equal(2, Prefs.GetInt("LevelIndex"));
        // The click stores the index at once but the load follows later, so the test waits for the
        // count to pass the one noted before the click.
        Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 1.1f));
        Assert.True(_levels[2].ActiveSelf);
        Assert.False(_levels[0].ActiveSelf);
    }

    [Fact]
    public void The_overlay_covers_the_first_second_of_a_scene()
    {
        Load(1);
        _game.RunFrames(1);
        Assert.True(_overlay.Enabled);
        Assert.Equal(SceneName, LevelManager.ActiveSceneName);

        // Together with the frame already run this goes just past one second, when the overlay
        // must be gone.
        _game.RunSeconds(1.02f);

        Assert.False(_overlay.Enabled);
    }

    [Fact]
    public void A_restart_while_paused_still_ends_its_transition_after_one_second()
    {
        Load(1);
        // Lets the overlay of the scene's own start run out, so that the overlay seen below can
        // only come from the restart.
        _game.RunSeconds(1.5f);
        Time.TimeScale = 0f;
        var loads = _game.World.Scenes.LoadCount;

        LevelManager.Instance!.RestartLevel();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_overlay.Enabled);
        // No load may happen by 0.95 seconds and one must happen within the next 0.1, which pins
        // the transition to about one second.
        _game.RunSeconds(0.95f);
        Assert.Equal(loads, _game.World.Scenes.LoadCount);
        Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 0.1f));
    }

    [Fact]
    public void Clearing_data_deletes_every_preference_but_not_the_save_files_then_restarts()
    {
        Prefs.SetInt("LevelIndex", 1);
        Prefs.SetInt("GamePlayCount", 5);
        Prefs.SetInt("Attempts", 3);
        Prefs.SetString("Sound", "off");
        var saves = Path.Combine(_game.DataFolder, "Saves");
        Directory.CreateDirectory(saves);
        var save = Path.Combine(saves, "CinemaData1.txt");
        // The save lies on disk in the data folder, outside the preferences, so clearing those
        // must leave it alone.
        File.WriteAllText(save, "{\"tableDatas\":[]}");
        Load(2);
        var loads = _game.World.Scenes.LoadCount;

        LevelManager.Instance!.ClearDataAndRestart();

        // Counted before the reload, because the restarted scene keeps counts of its own again, as
        // the two values of 1 below show.
        Assert.Equal(0, _game.World.Prefs.Count);
        Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 1.1f));
        Assert.Equal(0, LevelController.LevelIndex);
        Assert.Equal(1, GameController.GamePlayCount);
        Assert.Equal(1, GameController.Attempts);
        Assert.True(File.Exists(save));
    }

    private bool[] Shown() => _levels.Select(l => l.ActiveSelf).ToArray();

    /// <summary>
    /// Loads the scene already registered by Load. The count is read first because the load may
    /// finish only in a later frame.
    /// </summary>
    private void Reload()
    {
        var loads = _game.World.Scenes.LoadCount;
        _game.World.Scenes.Load(SceneName);
        _game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 0.1f);
    }

    /// <summary>
    /// A levelCount of 0 gives the controller an empty array, and withData false leaves out the
    /// Data object, so that each absence can be tested alone.
    /// </summary>
    private void Load(int levelCount, bool withData = true)
    {
        _game.Load(SceneName, _ =>
        {
            if (withData)
            {
                new SceneObject("Data").AddComponent<Data>();
            }

            var controller = new SceneObject("LevelController").AddComponent<LevelController>();
            new SceneObject("GameController").AddComponent<GameController>();
            _overlay = new SceneObject("LevelManager").AddComponent<Canvas>();
            _overlay.SceneObject.AddComponent<LevelManager>();
            _levels = Enumerable.Range(0, levelCount).Select(i => new SceneObject("Level" + i)).ToArray();
            controller.allLevels = _levels;

            var template = SceneObject.CreateTemplate("LevelButton");
            template.AddComponent<Button>();
            new SceneObject("Number", template.Transform).AddComponent<Label>();
            _selector = new SceneObject("Selector").AddComponent<LevelSelector>();
            // The selector's references are set by hand. Its own transform is the parent for the
            // buttons, which is why a search among the selector's children finds them.
            _selector._levelLoaderBtnTemplate = template.AddComponent<LevelLoaderButton>();
            _selector._parent = _selector.Transform;
        });
    }
}
