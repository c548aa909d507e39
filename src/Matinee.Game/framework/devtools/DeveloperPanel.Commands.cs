using System.Globalization;

namespace MARLOK;

public sealed partial class DeveloperPanel
{
    /// <summary>What "add money" puts in the wallet.</summary>
    public const int DEV_MONEY = 1000;

    /// <summary>The speeds that "time scale" steps through.</summary>
    public static readonly float[] TimeScales = [1f, 2f, 4f, 8f, 0.5f];

    /// <summary>The panel's entries, top to bottom.</summary>
    public static readonly DeveloperCommand[] Commands =
    [
        new(Key.Digit1, "1", static _ => "Add " + DEV_MONEY.ToString(CultureInfo.InvariantCulture) + " money", static panel => panel.AddMoney()),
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

    private float? _timeScaleBefore;
    private DeveloperAdMode? _adModeBefore;

    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>Adds <see cref="DEV_MONEY"/> to the wallet.</summary>
    public void AddMoney()
    {
        UIManager.SetMoney(UIManager.Money + DEV_MONEY);
        Log.Info("Developer: added " + DEV_MONEY.ToString(CultureInfo.InvariantCulture) + " money; the wallet holds " + UIManager.Money.ToString(CultureInfo.InvariantCulture) + ".");
    }
}
