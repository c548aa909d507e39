/*
 * Drives price tags in a started cinema by setting the player's money and position, then reads
 * what their PadLook shows. The constructor loads the cinema, runs two frames and only then starts
 * the game. One test follows a single pad through its four states in order, while the other
 * compares the scale of the tags in Cinema1 over time.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Looks;

/// <summary>A price tag in the cinema tells the pad's state by picture, word and outline, not by colour alone.</summary>
public sealed class PadLookTests : IDisposable
{
    private readonly GameWorld _game = new();

    public PadLookTests()
    {
        _game.LoadCinema();
        _game.RunFrames(2);
        GameController.Instance!.StartGame();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tag_goes_from_locked_to_affordable_to_charging_to_paid_each_with_its_own_picture_word_and_outline()
    {
        var pad = _game.World.Find("Cinema1")!.GetComponentsInChildren<UnlockableByMoney>()[0];
        var look = pad.GetComponentInChildren<PadLook>()!;
        var seen = new List<(PadState State, Sprite? Icon, string Word, bool Outline)>();
        // Runs a frame before noting the look, so that the tag has had time to follow the change
        // just made.
        void See()
        {
            _game.RunFrames(1);
            seen.Add((look.State, look.icon!.Sprite, look.status!.Text, look.outline!.SceneObject.ActiveSelf));
        }

        // One below the price is the largest amount that must still read as locked.
        UIManager.SetMoney(pad.price - 1);
        See();
        UIManager.SetMoney(pad.price + 50);
        See();
        // Standing on the pad's spot starts the payment; ten frames are enough to catch it under
        // way.
        PlayerController.Instance!.Transform.Position = pad.Transform.Find(PadsContent.SpotName)!.Position;
        _game.RunFrames(10);
        See();
        Assert.True(_game.RunUntil(() => look.Read() == PadState.Paid, 20f));
        See();

        Assert.Equal(new[] { PadState.Locked, PadState.Affordable, PadState.Charging, PadState.Paid }, seen.Select(s => s.State));
        Assert.Equal(new[] { PadLook.LOCKED_TEXT, PadLook.AFFORDABLE_TEXT, PadLook.CHARGING_TEXT, PadLook.PAID_TEXT }, seen.Select(s => s.Word));
        Assert.Equal(new[] { false, true, true, true }, seen.Select(s => s.Outline));
        // Affordable and charging share the coin, so the word is what tells these two apart.
        Assert.Equal(new[] { PadPictures.Padlock, PadPictures.Coin, PadPictures.Coin, PadPictures.Tick }, seen.Select(s => s.Icon));
    }

    [Fact]
    public void Only_a_tag_that_can_be_paid_pulses()
    {
        var looks = _game.World.Find("Cinema1")!.GetComponentsInChildren<PadLook>();
        // The lowest price makes at least one pad affordable while dearer ones stay locked.
        UIManager.SetMoney(looks.Min(l => l.pad!.price));
        _game.RunFrames(2);
        var before = looks.Select(l => l.Transform.LocalScale.X).ToArray();

        _game.RunSeconds(0.3f);

        for (var i = 0; i < looks.Length; i++)
        {
            // A tag that pulses has a different scale after 0.3 seconds; one that does not must
            // keep exactly the same value.
            var pulsing = looks[i].Transform.LocalScale.X != before[i];
            Assert.Equal(looks[i].State == PadState.Affordable, pulsing);
        }

        // Both kinds must be present, or the loop above would have checked only one side of the
        // rule.
        Assert.Contains(looks, l => l.State == PadState.Affordable);
        Assert.Contains(looks, l => l.State == PadState.Locked);
    }
}
