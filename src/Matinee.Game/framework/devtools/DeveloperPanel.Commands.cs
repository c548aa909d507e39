/*
 * Drives the developer panel from one table: each entry pairs a key and its printed name with a
 * function that builds the caption and one that acts. Update looks for the pressed key in table
 * order and passes the index to Run, which checks the developer mode, calls the entry's action and
 * rebuilds the captions. Captions are matched to labels by index, so moving an entry also moves
 * its label. The lambdas are static and receive the panel as an argument, so the shared table
 * holds no panel.
 */
using System.Globalization;

namespace MARLOK;

public sealed partial class DeveloperPanel
{
    /// <summary>What "add money" puts in the wallet.</summary>
    public const int DEV_MONEY = 1000;

    /// <summary>What "add coins" adds to the coin balance.</summary>
    public const int DEV_COINS = 500;

    /// <summary>The speeds that "time scale" steps through.</summary>
    public static readonly float[] TimeScales = [1f, 2f, 4f, 8f, 0.5f];

    /// <summary>The panel's entries, top to bottom.</summary>
    public static readonly DeveloperCommand[] Commands =
    [
        new(Key.Digit1, "1", static _ => "Add " + DEV_MONEY.ToString(CultureInfo.InvariantCulture) + " money", static panel => panel.AddMoney()),
        new(Key.Digit2, "2", static _ => "Add " + DEV_COINS.ToString(CultureInfo.InvariantCulture) + " coins", static panel => panel.AddCoins()),
        new(Key.Digit3, "3", static _ => "Win the level", static panel => panel.EndLevel(true)),
        new(Key.Digit4, "4", static _ => "Lose the level", static panel => panel.EndLevel(false)),
        new(Key.Digit5, "5", static panel => "Time scale: " + panel.TimeScaleText, static panel => panel.NextTimeScale()),
        new(Key.Digit6, "6", static panel => "Ad network: " + panel.AdNetworkText, static panel => panel.NextAdNetworkMode()),
        new(Key.Digit7, "7", static _ => "Reset the tutorial", static panel => panel.ResetTutorial()),
        new(Key.F5, "F5", static panel => "Colliders: " + OnOff(panel.World.Rendering.Debug.Colliders), static panel => panel.ToggleColliders()) { WorksWithPanelClosed = true },
        new(Key.F6, "F6", static panel => "Triggers: " + OnOff(panel.World.Rendering.Debug.Triggers), static panel => panel.ToggleTriggers()) { WorksWithPanelClosed = true },
        new(Key.F7, "F7", static panel => "Navigation grid: " + OnOff(panel.World.Rendering.Debug.NavigationGrid), static panel => panel.ToggleNavigationGrid()) { WorksWithPanelClosed = true },
        new(Key.F8, "F8", static panel => "Agent paths: " + OnOff(panel.World.Rendering.Debug.AgentPaths), static panel => panel.ToggleAgentPaths()) { WorksWithPanelClosed = true },
        new(Key.None, "B", static panel => "Decoration brush: " + OnOff(panel.ActiveBrush?.IsPainting == true), static panel => panel.ToggleBrush()),
        new(Key.Digit9, "9", static _ => "Clear painted decorations", static panel => panel.ClearPaintedDecorations()),
    ];

    /// <summary>
    /// Null until the first speed step, which stores the current speed with ??=; later steps leave
    /// it alone. Stepping 1x, 2x, 4x keeps 1, and PutBackToNormal restores that and sets null, so
    /// the next step captures afresh.
    /// </summary>
    private float? _timeScaleBefore;
    /// <summary>
    /// Null means the mode was not changed from here, so PutBackToNormal then leaves the ad network
    /// untouched.
    /// </summary>
    private DeveloperAdMode? _adModeBefore;

    /// <summary>
    /// Words a state alike in captions and log lines.
    /// </summary>
    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>Adds <see cref="DEV_MONEY"/> to the wallet.</summary>
    public void AddMoney()
    {
        // SetMoney takes the new total, not an increment, hence the sum.
        UIManager.SetMoney(UIManager.Money + DEV_MONEY);
        // Reads the wallet again, so the log shows the balance after the change.
        Log.Info("Developer: added " + DEV_MONEY.ToString(CultureInfo.InvariantCulture) + " money; the wallet holds " + UIManager.Money.ToString(CultureInfo.InvariantCulture) + ".");
    }

    /// <summary>Adds <see cref="DEV_COINS"/> to the coin balance.</summary>
    public void AddCoins()
    {
        CoinManager.Instance?.AddCoins(DEV_COINS);
        Log.Info("Developer: added " + DEV_COINS.ToString(CultureInfo.InvariantCulture) + " coins; the balance is " + CoinManager.Coins.ToString(CultureInfo.InvariantCulture) + ".");
    }

    /// <summary>Ends the level now, won or lost, as its last pad or a failure would.</summary>
    public void EndLevel(bool isWin)
    {
        // Logged first, so this line precedes whatever Result logs.
        Log.Info(isWin ? "Developer: the level is won." : "Developer: the level is lost.");
        GameController.Instance?.Result(isWin);
    }
}
