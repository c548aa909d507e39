using MARLOK;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.App.Autoplay;

/// <summary>On the upgrade pad and on a video pad: the panel driven with Tab and Enter, the video watched to its end.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>A video pad that has neither shown a video nor opened this long after the bot stepped on it refused the video.</summary>
    private const float VideoPatience = 4f;

    /// <summary>How long a refused video pad is left alone before the bot asks again.</summary>
    private const float VideoRetrySeconds = 60f;

    /// <summary>How long the bot tries to buy on the upgrade panel before it gives up.</summary>
    private const float UpgradePatience = 6f;

    /// <summary>True in the frame after a tapped key was let go: a key must be up for a frame to go down again.</summary>
    private bool _keyJustReleased;

    /// <summary>
    /// The ad network's simulated viewer watches every video to its end, as a player who wants the reward would; a
    /// network whose reachability is the machine's is taken as online, so that a run does not depend on the machine.
    /// </summary>
    private static void WatchAdsToTheEnd(World world)
    {
        if (world.Services.Ads is LocalAdNetwork network)
        {
            network.Viewer = SimulatedViewer.WatchesToEnd;
        }

        if (world.Services.Network is MachineNetworkReachability { Override: null } reachability)
        {
            reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    /// <summary>On a video pad: the video plays with the game paused; when none comes, the pad is left for a while.</summary>
    private void StandOnVideoPad()
    {
        if (_standingFor > VideoPatience && _errand.Pad is { } pad)
        {
            _shunned.Shun(pad, _world.Clock.Time + VideoRetrySeconds);
            _errand = Errand.Nothing;
            _reviewIn = 0f;
        }
    }

    /// <summary>On the upgrade pad: once the panel is open, Tab to the wanted buy button and press Enter on it.</summary>
    private void StandOnUpgradePad()
    {
        if (_standingFor > UpgradePatience)
        {
            GiveUp(_world.Clock.Time);
            return;
        }

        if (_keyJustReleased || _survey.UpgradePanel is not { IsOpen: true, navigator: { Enabled: true } navigator } panel)
        {
            return;
        }

        var row = (int)_errand.Upgrade < panel.rows.Length ? panel.rows[(int)_errand.Upgrade] : null;
        if (row?.buyButton is not { } buy || !buy.IsInteractable())
        {
            return;
        }

        Tap(ReferenceEquals(navigator.Focused, buy) ? Key.Enter : Key.Tab);
    }
}
