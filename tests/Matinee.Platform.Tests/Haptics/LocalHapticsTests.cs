/*
 * Plays pulses through the local haptics service of a world and checks which of them Pulses keeps
 * and how PulseCount counts them.
 */
using Matinee.Engine;

namespace Matinee.Platform.Tests.Haptics;

public sealed class LocalHapticsTests
{
    [Fact]
    public void Pulses_are_recorded_only_while_the_global_switch_is_on()
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var haptics = world.Services.Haptics!;
        haptics.Play(HapticKind.Selection);
        haptics.Enabled = false;
        haptics.Play(HapticKind.HeavyImpact);
        haptics.Enabled = true;
        // None is not recorded even with the switch on, so only two of the four calls count.
        haptics.Play(HapticKind.None);
        haptics.Play(HapticKind.Success);

        Assert.Equal(new[] { HapticKind.Selection, HapticKind.Success }, haptics.Pulses.Select(p => p.Kind));
        Assert.Equal(2, haptics.PulseCount);
    }

    [Fact]
    public void The_record_keeps_the_latest_pulses_and_counts_them_all()
    {
        using var world = new World();
        PlatformServices.InstallLocal(world);
        var haptics = world.Services.Haptics!;
        // Ten pulses more than the record holds push out the ten oldest, while PulseCount goes on
        // counting.
        for (var i = 0; i < LocalHaptics.RecordLength + 10; i++)
        {
            haptics.Play(i % 2 == 0 ? HapticKind.LightImpact : HapticKind.MediumImpact);
        }

        Assert.Equal(LocalHaptics.RecordLength, haptics.Pulses.Count);
        Assert.Equal(LocalHaptics.RecordLength + 10, haptics.PulseCount);
        // The last i is RecordLength + 9, which is odd for an even RecordLength, hence
        // MediumImpact.
        Assert.Equal(HapticKind.MediumImpact, haptics.Pulses[^1].Kind);
    }
}
