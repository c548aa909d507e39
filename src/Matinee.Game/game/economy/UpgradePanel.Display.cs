using System.Globalization;
using MARLOK;

public sealed partial class UpgradePanel
{
    public const string ACTIVE_MARK = "\u2713 ";
    public const string MAXED = "MAXED";

    /// <summary>Marks the button of the speed in use; a speed no button offers (a paused game) leaves the last mark.</summary>
    private void ShowSpeed()
    {
        var scale = Time.TimeScale;
        var active = -1;
        for (var i = 0; i < speeds.Length; i++)
        {
            if (MathF.Abs(speeds[i] - scale) < 0.001f)
            {
                active = i;
            }
        }

        if (active < 0 || active == _shownSpeed)
        {
            return;
        }

        _shownSpeed = active;
        for (var i = 0; i < speedButtons.Length && i < speeds.Length; i++)
        {
            if (speedButtons[i] is not { } button)
            {
                continue;
            }

            var on = i == active;
            if (button.TargetGraphic is { } back)
            {
                back.Color = on ? UpgradeRow.ActiveColor : UpgradeRow.IdleColor;
            }

            if (button.GetComponentInChildren<Label>() is { } caption)
            {
                caption.Text = (on ? ACTIVE_MARK : string.Empty) + speeds[i].ToString(CultureInfo.InvariantCulture) + "\u00D7";
                caption.Color = on ? UpgradeRow.ActiveText : UpgradeRow.IdleText;
            }
        }
    }

    /// <summary>Each row's tier, effect and price; texts are rewritten only when a tier changes.</summary>
    private void ShowRows()
    {
        var upgrades = Upgrades;
        var money = UIManager.Money;
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i]?.Show(upgrades, (PlayerUpgrade)i, money);
        }
    }
}
