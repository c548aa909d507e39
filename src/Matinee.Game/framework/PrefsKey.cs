namespace MARLOK;

/// <summary>Keys of the preference store that the framework owns.</summary>
public static class PrefsKey
{
    public const string GamePlayCount = "GamePlayCount";
    public const string LevelIndex = "LevelIndex";
    public const string Coins = "Coins";
    public const string Attempts = "Attempts";

    /// <summary>The ad network's application identifier on iOS; nothing reads or writes it.</summary>
    public const string IOSAppID = "IOSAppID";

    /// <summary>The ad network's application identifier on Android; nothing reads or writes it.</summary>
    public const string AndroidAppID = "AndroidAppID";
}
