/*
 * Follows the tutorial guide as it points a line from the player to the next pad to be paid off.
 * Build declares the pads, hands them to the guide as destinations in index order and hangs the
 * guide on the player. The tests then change the wallet or stand the player on a pad, run frames,
 * and compare the guide's target, its line and the index kept in Prefs. Saves and stored indexes
 * have to be in place before the first frames run.
 */
using MARLOK;
using Matinee.Game.Tests.Economy;

namespace Matinee.Game.Tests.Progress;

public sealed class TutorialManagerTests : IDisposable
{
    private readonly PadFixture _f = new();
    private TutorialManager _guide = null!;
    private LineRenderer _line = null!;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_line_is_drawn_only_while_the_wallet_covers_the_whole_remaining_price()
    {
        // A wallet of 100 would cover the second pad at 40 but not the current one at 150, so the
        // line stays off. Exactly 150 turns it on and 149 turns it off again.
        Build(100, 150, 40);
        _f.Game.RunFrames(2);
        Assert.False(_line.Enabled);

        UIManager.SetMoney(150);
        _f.Game.RunFrames(1);
        Assert.True(_line.Enabled);
        var guide = _guide.Transform.Position;
        // Both ends take their height from the guide, so the line stays level whatever the pad's
        // own height is.
        Assert.Equal(guide.With(y: guide.Y + TutorialManager.LINE_LIFT), _line.GetPosition(0));
        Assert.Equal(_f[0].Transform.Position.With(y: guide.Y + TutorialManager.LINE_LIFT), _line.GetPosition(1));

        UIManager.SetMoney(149);
        _f.Game.RunFrames(1);
        Assert.False(_line.Enabled);
    }

    [Fact]
    public void Paying_off_the_current_pad_moves_the_line_on_at_once_and_stores_the_index()
    {
        Build(1000, 30, 40, 50);
        _f.Game.RunFrames(2);
        Assert.Same(_f[0], _guide.unlockableByMoney);

        _f.Stand(_f[0]);
        Assert.True(_f.Game.RunUntil(() => _f[0].isUnlocked, 5f));

        // No frame runs between the unlock and these checks, so the guide must move on as part of
        // the unlock and not in a later update.
        Assert.Same(_f[1], _guide.unlockableByMoney);
        Assert.Same(_f[1].Transform, _guide.destination);
        Assert.Equal(1, Prefs.GetInt(TutorialManager.DESTINATION_COUNT_KEY, 0));
        _f.Game.RunFrames(1);
        Assert.True(_line.Enabled);
    }

    [Fact]
    public void Paid_off_destinations_are_skipped_and_after_the_last_the_guide_is_finished()
    {
        // A saved price of 0 means paid off. Once pad 0 is paid, the index passes pads 1 and 2 and
        // goes from 0 straight to 3.
        _f.WriteSave("{\"tableDatas\":[{\"index\":0,\"tablePrice\":30},{\"index\":1,\"tablePrice\":0},{\"index\":2,\"tablePrice\":0},{\"index\":3,\"tablePrice\":50}]}");
        Build(1000, 30, 40, 50, 60);
        _f.Game.RunFrames(2);

        _f.Stand(_f[0]);
        Assert.True(_f.Game.RunUntil(() => _f[0].isUnlocked, 5f));
        Assert.Equal(3, _guide.destinationCount);
        Assert.Same(_f[3], _guide.unlockableByMoney);

        _f.Stand(_f[3]);
        Assert.True(_f.Game.RunUntil(() => _f[3].isUnlocked, 5f));
        _f.Game.RunFrames(2);

        // Index 4 equals the number of pads, which is the finished state: no line, and the guide
        // switches itself off.
        Assert.Equal(4, Prefs.GetInt(TutorialManager.DESTINATION_COUNT_KEY, 0));
        Assert.False(_line.Enabled);
        Assert.False(_guide.Enabled);
    }

    /// <summary>
    /// With three pads, stored index 1 stays when pad 1 still owes 40 and moves to 2 when that pad
    /// is paid. An index past the end, such as 7, is kept as it is and counts as finished.
    /// </summary>
    [Theory]
    [InlineData(1, "{\"tableDatas\":[{\"index\":0,\"tablePrice\":0},{\"index\":1,\"tablePrice\":40},{\"index\":2,\"tablePrice\":50}]}", 1)]
    [InlineData(1, "{\"tableDatas\":[{\"index\":0,\"tablePrice\":0},{\"index\":1,\"tablePrice\":0},{\"index\":2,\"tablePrice\":50}]}", 2)]
    [InlineData(7, "{\"tableDatas\":[]}", 7)]
    public void After_a_restart_the_guide_resumes_at_the_stored_index(int stored, string save, int expected)
    {
        _f.WriteSave(save);
        Build(1000, 30, 40, 50);
        // Set after the build but before any frame, because the guide picks up its stored index
        // when the frames run.
        Prefs.SetInt(TutorialManager.DESTINATION_COUNT_KEY, stored);
        _f.Game.RunFrames(2);

        Assert.Equal(expected, _guide.destinationCount);
        Assert.Equal(expected, Prefs.GetInt(TutorialManager.DESTINATION_COUNT_KEY, 0));
        Assert.Equal(expected < 3, _guide.Enabled);
        Assert.Equal(expected < 3, _line.Enabled);
    }

    /// <summary>Pads 0, 1, … with these prices, each a destination in order, and the guide on the player.</summary>
    private void Build(int wallet, params int[] prices)
    {
        // The pads are declared first, since the scene callback below reads their transforms.
        for (var i = 0; i < prices.Length; i++)
        {
            _f.WithPad(i, prices[i]);
        }

        _f.Build(wallet, more: _ =>
        {
            var guideObject = new SceneObject("Guide", _f.Player.Transform);
            _line = guideObject.AddComponent<LineRenderer>();
            _guide = guideObject.AddComponent<TutorialManager>();
            _guide.lineRenderer = _line;
            _guide.destinations = _f.Pads.Select(pad => pad.Transform).ToArray();
        });
    }
}
