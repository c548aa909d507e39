/*
 * Plays through the loaded cinema by steering the player with virtual axes instead of setting
 * positions, so collisions and triggers take part. WalkTo does the steering, and RunUntil waits
 * for results that take a varying number of frames. StartGame must come before any walking,
 * because the player ignores the stick until then.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Player;

/// <summary>The real cinema scene: the player walks, picks a tag up, collects a desk's pile, and the wallet survives a restart.</summary>
public sealed class PlayerInTheCinemaTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_player_walks_picks_up_a_tag_collects_a_pile_and_finds_the_wallet_after_a_restart()
    {
        _game.LoadCinema();
        _game.RunFrames(2);
        GameController.Instance!.StartGame();
        var player = PlayerController.Instance!;

        // The nearest tag keeps the walk short and the straight path to it likely to be free.
        var tag = _game.World.FindObjectsOfType<ArmyTag>().OrderBy(t => Vector3.Distance(t.Transform.Position, player.Transform.Position)).First();
        WalkTo(player, tag.Transform.Position);
        Assert.True(_game.RunUntil(() => tag._isTriggered, 1f));
        Assert.Same(tag, player.GetStackLastItom());

        var pile = _game.World.FindObjectsOfType<MoneyStacker>().OrderBy(p => p.Transform.Position.X).First();
        // Runs the pile's own coroutine to lay down six, so there is money to collect without any
        // customers.
        pile.StartRoutine(pile.PutMoney(pile.Transform, 6, false));
        _game.RunSeconds(1.5f);
        Assert.Equal(6, pile.moneyCount);

        var before = UIManager.Money;
        // Goes to the middle line first, then along it, then across to the pile. WalkTo heads
        // straight for its target and does not go round obstacles, so the route is split into
        // legs.
        WalkTo(player, new Vector3(0f, 0f, player.Transform.Position.Z));
        WalkTo(player, new Vector3(0f, 0f, pile.Transform.Position.Z));
        WalkTo(player, pile.Transform.Position);
        Assert.True(_game.RunUntil(() => pile.moneyCount == 0, 2f));
        // The pile empties before the wallet has to show the full amount, so the two are waited
        // for one after the other.
        Assert.True(_game.RunUntil(() => UIManager.Money == before + 6, 3f));
        // The invariant culture keeps the expected text the same on machines with other regional
        // settings.
        Assert.Equal((before + 6).ToString(System.Globalization.CultureInfo.InvariantCulture), UIManager.Instance!.moneyScoreText!.Text);

        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(1);
        // The wallet must be back after one frame, with the label already showing it.
        Assert.Equal(before + 6, UIManager.Money);
        Assert.Equal(UIManager.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), UIManager.Instance!.moneyScoreText!.Text);
    }

    [Fact]
    public void A_player_who_walks_out_of_the_entrance_stays_on_the_ground_and_stops_at_the_plot_fence()
    {
        _game.LoadCinema();
        _game.RunFrames(2);
        GameController.Instance!.StartGame();
        var player = PlayerController.Instance!;

        WalkTo(player, new Vector3(0f, 0f, -14f));
        // The height stays near zero, so the ground goes on beyond the entrance.
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.3f);

        // Keep walking south for a long while: the fence at the plot's edge holds.
        _game.World.Input.SetVirtualAxes(0f, -1f);
        _game.RunSeconds(12f);
        _game.World.Input.ClearVirtualAxes();
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.3f);
        Assert.True(player.Transform.Position.Z > -24f, "walked off the plot to " + player.Transform.Position);
    }

    /// <summary>
    /// Steers the player to within 0.25 of the target on the ground and fails with the position
    /// reached if that takes over 10 seconds. RunUntil's condition does the steering: each check
    /// aims afresh, so sliding along a wall corrects itself.
    /// </summary>
    private void WalkTo(PlayerController player, Vector3 target)
    {
        var arrived = _game.RunUntil(
            () =>
            {
                var to = target - player.Transform.Position;
                // Height is left out, so a target above or below the player's feet can still be
                // reached.
                to.Y = 0f;
                if (to.Length() < 0.25f)
                {
                    _game.World.Input.ClearVirtualAxes();
                    return true;
                }

                // The stick is pushed fully whatever the distance: 3 to the right and 4 ahead give
                // 0.6 and 0.8. The check above has already returned for a length near zero, which
                // could not be normalized.
                to = Vector3.Normalize(to);
                _game.World.Input.SetVirtualAxes(to.X, to.Z);
                return false;
            },
            10f);
        Assert.True(arrived, $"the player got stuck at {player.Transform.Position} on the way to {target}");
    }
}
