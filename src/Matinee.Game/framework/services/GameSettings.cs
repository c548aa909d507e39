using MARLOK.InAppPurchase;

namespace MARLOK;

/// <summary>
/// The game's one settings asset: the sound and vibration switches, the links the settings menu opens,
/// the sharing text, the ad configuration, and the product and notification records. Reached through
/// <see cref="SingletonScriptable{T}.Instance"/>; the authored one lives in the packaged resources.
/// </summary>
public sealed partial class GameSettings : SingletonScriptable<GameSettings>
{
    /// <summary>Where every link points until the asset says otherwise: a web search engine's home page.</summary>
    public const string PlaceholderUrl = "https://www.google.com/";

    /// <summary>The name the game is published under, as the platform reports it.</summary>
    public const string ApplicationProductName = "Matinee";

    /// <summary>True means all audio is paused (sound off).</summary>
    public bool soundStatus;

    /// <summary>True means vibration is on.</summary>
    public bool vibrateStatus;

    public string url_Android_PrivacyPolicy = PlaceholderUrl;

    /// <summary>Nothing reads it: the desktop build opens the first set of links.</summary>
    public string url_iOS_PrivacyPolicy = PlaceholderUrl;

    /// <summary>The game's own store page.</summary>
    public string url_Android = PlaceholderUrl;

    public string url_iOS = PlaceholderUrl;

    /// <summary>The maker's list of games.</summary>
    public string url_Android_MoreGames = PlaceholderUrl;

    public string url_iOS_MoreGames = PlaceholderUrl;

    /// <summary>The picture attached when the game is shared.</summary>
    public Sprite? shareImage;

    public string shareMessage = "Hey, Check this game out.";

    public string bundleIdentifier = string.Empty;

    public string productName = string.Empty;

    /// <summary>Nothing reads it.</summary>
    public bool canShowAds;

    /// <summary>Nothing reads it.</summary>
    public AdType adType = AdType.MediationService;

    /// <summary>When true, the primary unit-id getters return the network's test identifiers.</summary>
    public bool useTestAds;

    public string primaryInterstitialAndroid = string.Empty;
    public string primaryRewardedAndroid = string.Empty;
    public string primaryBannerAndroid = string.Empty;
    public string primaryInterstitialiOS = string.Empty;
    public string primaryRewardediOS = string.Empty;
    public string primaryBanneriOS = string.Empty;

    public string secondarySdkKey = string.Empty;

    public string mediationAppKeyAndroid = string.Empty;
    public string mediationAppKeyiOS = string.Empty;
    public string mediationAndroidPrimaryAppKey = string.Empty;

    public string secondaryMediationSdkKey = string.Empty;
    public string secondaryMediationInterstitialAndroid = string.Empty;
    public string secondaryMediationRewardedAndroid = string.Empty;
    public string secondaryMediationBannerAndroid = string.Empty;
    public string secondaryMediationInterstitialiOS = string.Empty;
    public string secondaryMediationRewardediOS = string.Empty;
    public string secondaryMediationBanneriOS = string.Empty;

    public Product[]? products;

    public Notification[]? notifications;

    /// <summary>Nothing reads it.</summary>
    public double[]? notificationFireTimes;

    /// <summary>The sound switch; setting it also writes "Sound" as "True" or "False".</summary>
    public bool SoundStatus
    {
        get => soundStatus;
        set
        {
            soundStatus = value;
            Prefs.SetString(SoundKey, value ? "True" : "False");
        }
    }

    /// <summary>The vibration switch; setting it also writes "Vibrate" as "True" or "False".</summary>
    public bool VibrateStatue
    {
        get => vibrateStatus;
        set
        {
            vibrateStatus = value;
            Prefs.SetString(VibrateKey, value ? "True" : "False");
        }
    }

    public string PrivacyPolicy => url_Android_PrivacyPolicy;

    public string AppUrl => url_Android;

    public string MoreGames => url_Android_MoreGames;

    public string ShareImageName => string.Format("{0}.png", ApplicationProductName);

    /// <summary>One notification, drawn uniformly; none when the list is empty.</summary>
    public Notification? GetRandomNotification()
    {
        var list = notifications;
        if (list is null || list.Length == 0)
        {
            return null;
        }

        return list[Helper.RandomInt(0, list.Length)];
    }
}
