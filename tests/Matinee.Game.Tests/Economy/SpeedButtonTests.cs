using MARLOK;

namespace Matinee.Game.Tests.Economy;

/// <summary>The game speed as a purchase pad feels it: its ring in scaled time, its start delay in real time.</summary>
public sealed class SpeedButtonTests : IDisposable
{
    private readonly PadFixture _pads = new();

    public void Dispose() => _pads.Dispose();

    private static Image Ring(UnlockableByMoney pad) => pad.GetComponent<UnlockableCustom>()!.fillImage!;

    [Fact]
    public void At_speed_2_the_ring_fills_in_half_a_second_of_real_time_and_the_payment_still_starts_a_tenth_later()
    {
        _pads.WithPad(0, 100).Build(wallet: 100);
        var button = new SceneObject("Speed").AddComponent<SpeedButton>();
        button.SpeedUp(2);
        _pads.Stand(_pads[0]);

        _pads.Game.RunSeconds(0.4f);
        Assert.InRange(Ring(_pads[0]).FillAmount, 0.5f, 0.999f);
        Assert.Equal(100, _pads[0].price);
        Assert.True(_pads.Game.RunUntil(() => Ring(_pads[0]).FillAmount >= 1f, 0.12f));
        Assert.Equal(2f, _pads.World.Clock.TimeScale);

        // The payment's start delay is real time: still a tenth of a second at double speed.
        _pads.Game.RunSeconds(0.08f);
        Assert.False(_pads[0].isUnlocking);
        _pads.Game.RunSeconds(0.04f);
        Assert.True(_pads[0].isUnlocking);
    }

    [Fact]
    public void Speed_0_stops_the_ring_until_the_next_speed_is_chosen()
    {
        _pads.WithPad(0, 100).Build(wallet: 100);
        var button = new SceneObject("Speed").AddComponent<SpeedButton>();
        _pads.Stand(_pads[0]);
        _pads.Game.RunSeconds(0.3f);

        button.SpeedUp(0);
        var fill = Ring(_pads[0]).FillAmount;
        _pads.Game.RunSeconds(2f);
        Assert.Equal(fill, Ring(_pads[0]).FillAmount);
        Assert.Equal(100, _pads[0].price);

        button.SpeedUp(1);
        _pads.Game.RunSeconds(0.8f);
        Assert.Equal(1f, Ring(_pads[0]).FillAmount);
    }
}
