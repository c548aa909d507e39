using System.Globalization;
using MARLOK;

public sealed partial class UpgradePanel
{
    public const string ACTIVE_MARK = "\u2713 ";
    public const string MAXED = "MAXED";

    // Each speed button's caption, unmarked then marked, written with the level.
    private string[] _speedCaptions = [];

    private void PrepareSpeedCaptions()
    {
        if (_speedCaptions.Length == speeds.Length * 2)
        {
            return;
        }

        _speedCaptions = new string[speeds.Length * 2];
        for (var i = 0; i < speeds.Length; i++)
        {
            var caption = speeds[i].ToString(CultureInfo.InvariantCulture) + "\u00D7";
            _speedCaptions[i * 2] = caption;
            _speedCaptions[(i * 2) + 1] = ACTIVE_MARK + caption;
        }
    }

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
        PrepareSpeedCaptions();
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
                caption.Text = _speedCaptions[(i * 2) + (on ? 1 : 0)];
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
