namespace MARLOK;

/// <summary>
/// The handlers behind the settings menu's sound, vibration and link buttons. On its first frame it silences
/// the game when the sound switch is off (and brings back the switches chosen in an earlier run).
/// </summary>
public sealed class SettingsManager : Behaviour
{
    protected override void Start()
    {
        var settings = GameSettings.Instance;
        if (settings is null)
        {
            return;
        }

        if (settings.RestoreStoredSwitches(World.Prefs, World.Log))
        {
            World.Services.Haptics?.Enabled = settings.vibrateStatus;
        }

        World.Audio.Paused = settings.soundStatus;
    }

    /// <summary>Flips the global audio pause and stores the new state ("Sound" = "True" means sound off).</summary>
    public void ToggleSound()
    {
        var paused = !World.Audio.Paused;
        World.Audio.Paused = paused;
        if (GameSettings.Instance is { } settings)
        {
            settings.SoundStatus = paused;
        }
    }

    /// <summary>Flips vibration and switches the haptics on or off with it.</summary>
    public void ToggleVibrate()
    {
        if (GameSettings.Instance is not { } settings)
        {
            return;
        }

        settings.VibrateStatue = !settings.vibrateStatus;
        World.Services.Haptics?.Enabled = settings.vibrateStatus;
    }

    public void OpenPrivacyPolicy() => Open(GameSettings.Instance?.PrivacyPolicy);

    public void OpenAppURL() => Open(GameSettings.Instance?.AppUrl);

    public void OpenMoreGames() => Open(GameSettings.Instance?.MoreGames);

    /// <summary>The opener starts only absolute http and https addresses, without a shell; it logs what it refuses.</summary>
    private void Open(string? url) => World.Services.Urls?.Open(url);
}
