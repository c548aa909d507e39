/*
 * Follows the unlocking of items across several won levels. Win reloads the result scene, reports
 * a victory and runs the show for a given time, after which the tests read the slider, texts and
 * effects of that newest scene. Only the progress in Prefs, stored under the item's name, carries
 * over from one win to the next. Changes to the scene's items or title setting must be made before
 * Win, because they are read while the scene is built.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Services;

public sealed class ItemManagerTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly ResultScene _scene;

    public ItemManagerTests() => _scene = new ResultScene(_game);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_wins_fill_the_first_item_to_its_end_and_celebrate_and_the_third_win_moves_on()
    {
        // Stops while the slider is still moving from 0 to 50, although the store already holds
        // the full 50. By 2.1 s it has arrived.
        Win(1.5f);
        Assert.Equal(50, Prefs.GetInt("Popcorn Bucket"));
        Assert.True(_scene.Slider.SceneObject.ActiveSelf);
        Assert.InRange(_scene.Slider.Value, 1f, 49f);
        _game.RunSeconds(0.6f);
        Assert.Equal(50f, _scene.Slider.Value);
        Assert.Equal("PROGRESS : 50%", _scene.Progress.Text);
        // The title keeps zero alpha and the stars stay off, as half the maximum is no completion.
        Assert.Equal(0f, _scene.Title.Color.A);
        Assert.False(_scene.Stars.ActiveSelf);

        Win(0.9f);
        // At 0.9 s the slider is still hidden but already stands at 50, so the second win
        // continues from the stored progress and not from 0.
        Assert.False(_scene.Slider.SceneObject.ActiveSelf);
        Assert.Equal(50f, _scene.Slider.Value);
        _game.RunSeconds(1.2f);
        Assert.Equal(100, Prefs.GetInt("Popcorn Bucket"));
        Assert.Equal("PROGRESS : 100%", _scene.Progress.Text);
        Assert.Equal("NEW ITEM UNLOCKED", _scene.Title.Text);
        Assert.Equal(1f, _scene.Title.Color.A);
        Assert.True(_scene.Stars.ActiveSelf);
        // At 2.1 s the slider is still being scaled for the celebration; a second later its scale
        // is back to one and the particles have come on.
        Assert.NotEqual(Vector3.One, _scene.Slider.Transform.LocalScale);
        Assert.False(_scene.Particles.ActiveSelf);
        _game.RunSeconds(1f);
        Assert.True(_scene.Particles.ActiveSelf);
        Assert.Equal(Vector3.One, _scene.Slider.Transform.LocalScale);

        // The first item stands at its maximum of 100 and is passed over, so this win adds 20 to
        // the second.
        Win(2.5f);
        Assert.Equal(100, Prefs.GetInt("Popcorn Bucket"));
        Assert.Equal(20, Prefs.GetInt("Film Reel"));
        Assert.Equal("PROGRESS : 20%", _scene.Progress.Text);
        Assert.False(_scene.Stars.ActiveSelf);
    }

    [Fact]
    public void A_lost_level_changes_no_progress_and_shows_none()
    {
        _scene.Load();
        _scene.Controller.Result(false);
        // Longer than the time a won level needs to show its slider, so a delayed appearance would
        // be caught too.
        _game.RunSeconds(3f);

        Assert.Equal(0, Prefs.GetInt("Popcorn Bucket"));
        Assert.False(_scene.Slider.SceneObject.ActiveSelf);
        Assert.Null(_scene.ItemProgress.ItemToUnlock);
    }

    /// <summary>
    /// Stored progress is not capped: with step 30 it goes 30, 60, 90, 120, and 120 is not the maximum, so the same
    /// item is advanced again on the fifth win. The player never reads more than 100 %.
    /// </summary>
    [Fact]
    public void A_step_that_does_not_divide_the_maximum_overshoots_in_store_but_never_on_screen()
    {
        // A single item, so no other one could take over after the overshoot.
        _scene.Items = () => [new() { name = "Reel", progress = 30, maxProgress = 100 }];
        var shown = new List<(int Stored, string Text, bool Celebrated)>();
        for (var win = 0; win < 5; win++)
        {
            Win(2.5f);
            shown.Add((Prefs.GetInt("Reel"), _scene.Progress.Text, _scene.Stars.ActiveSelf));
        }

        Assert.Equal(
            new[]
            {
                (30, "PROGRESS : 30%", false), (60, "PROGRESS : 60%", false), (90, "PROGRESS : 90%", false),
                (120, "PROGRESS : 100%", true), (150, "PROGRESS : 100%", true),
            },
            shown);
    }

    [Theory]
    [InlineData(false, "Popcorn Bucket", "NEW ITEM UNLOCKED")]
    [InlineData(true, "Popcorn Bucket", "POPCORN BUCKET UNLOCKED")]
    [InlineData(true, "gOlDen tIcket", "GOLDEN TICKET UNLOCKED")]
    public void The_completion_title_is_the_fixed_text_or_the_name_in_capitals(bool useName, string name, string title)
    {
        _scene.UseItemNameAsTitle = useName;
        // Step and maximum are equal, so a single win completes the item and brings up the title.
        // The mixed-case name shows that every letter is raised, not just the first of each word.
        _scene.Items = () => [new() { name = name, progress = 100, maxProgress = 100 }];

        Win(2.5f);

        Assert.Equal(title, _scene.Title.Text);
        Assert.Equal(1f, _scene.Title.Color.A);
    }

    [Theory]
    [InlineData(100, "PROGRESS : 50%", false)]
    [InlineData(200, "PROGRESS : 100%", true)]
    [InlineData(250, "PROGRESS : 100%", true)]
    public void The_progress_shows_a_share_of_the_maximum_of_at_most_a_hundred(int step, string text, bool complete)
    {
        // The maximum is 200, so the percentage has to be computed: 100 of 200 reads 50%, and 250
        // of 200 would be 125% but is shown as 100%.
        _scene.Items = () => [new() { name = "Chair", progress = step, maxProgress = 200 }];

        Win(2.5f);

        Assert.Equal(text, _scene.Progress.Text);
        Assert.Equal(complete, _scene.Stars.ActiveSelf);
        Assert.True(_scene.Slider.Value <= _scene.Slider.MaxValue);
    }

    [Fact]
    public void With_every_item_complete_a_win_shows_no_progress()
    {
        // Both default items are stored at their maximum before the scene loads, which leaves none
        // to advance.
        Prefs.SetInt("Popcorn Bucket", 100);
        Prefs.SetInt("Film Reel", 100);

        Win(2.5f);

        Assert.Null(_scene.ItemProgress.ItemToUnlock);
        Assert.False(_scene.Slider.SceneObject.ActiveSelf);
        Assert.False(_scene.Progress.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_item_without_a_name_has_nowhere_to_keep_its_progress_and_is_left_out_with_a_warning()
    {
        // The nameless item comes first, so the win reaches "Reel" only if that entry is skipped
        // instead of stopping the search.
        _scene.Items = () => [new() { name = string.Empty, progress = 50 }, new() { name = "Reel", progress = 50 }];

        Win(2.5f);

        Assert.Single(_game.Log.Messages(LogLevel.Warning), m => m.Contains("no name", StringComparison.Ordinal));
        Assert.False(Prefs.HasKey(string.Empty));
        Assert.Equal(50, Prefs.GetInt("Reel"));
    }

    /// <summary>Loads the scene (the next level), wins it and lets the show run for <paramref name="seconds"/>.</summary>
    private void Win(float seconds)
    {
        // A fresh load each time: it rebuilds the components, so they must take up the progress
        // from the store.
        _scene.Load();
        _scene.Controller.Result(true);
        _game.RunSeconds(seconds);
    }
}
