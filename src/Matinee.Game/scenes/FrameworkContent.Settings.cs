/*
 * Supplies the settings the game ships with and builds the settings menu. AuthoredGameSettings
 * returns a new object at each call, and BuildSettings registers one under GameSettingsPath before
 * it adds any component. BuildSettings needs the finished title and pause menu and two mixer
 * groups, such as BuildSound returns, so it runs after their builders. It has BuildSettingsPage
 * and BuildKeyBindingsPage fill one panel and then links the menu into both screens.
 */
using MARLOK;
using MARLOK.InAppPurchase;

public static partial class FrameworkContent
{
    /// <summary>Where the settings asset lies in the packaged resources.</summary>
    public const string GameSettingsPath = "GameSettings";

    /// <summary>The game's settings asset as it ships: switches, links, sharing text, ads, products and notifications.</summary>
    public static GameSettings AuthoredGameSettings() => new()
    {
        Name = "GameSettings",
        soundStatus = false,
        vibrateStatus = true,
        shareMessage = "Hey, Check this game out.",
        bundleIdentifier = "org.matinee.cinema",
        productName = GameSettings.ApplicationProductName,
        canShowAds = true,
        adType = AdType.PrimaryNetwork,
        useTestAds = true,
        primaryInterstitialAndroid = "matinee-interstitial",
        primaryRewardedAndroid = "matinee-rewarded",
        primaryBannerAndroid = "matinee-banner",
        primaryInterstitialiOS = "matinee-interstitial-ios",
        primaryRewardediOS = "matinee-rewarded-ios",
        primaryBanneriOS = "matinee-banner-ios",
        products = new[]
        {
            AuthoredProduct("Bag of coins", ProductType.Consumable, "$0.99", "500 coins for the box office.", "coins_500"),
            AuthoredProduct("No more ads", ProductType.NonConsumable, "$2.99", "Runs the cinema without any advertising.", "no_ads"),
        },
        notifications = new[]
        {
            new Notification { title = "The queue is growing", message = "Customers are waiting at your ticket desk." },
            new Notification { title = "Money to collect", message = "Your cinema made money while you were away." },
            new Notification { title = "Showtime!", message = "A hall is full and the movie is about to start." },
        },
        notificationFireTimes = new[] { 3600.0, 86400.0 },
    };

    /// <summary>
    /// Derives both store identifiers from one id: "coins_500" becomes
    /// "org.matinee.cinema.coins_500" on Google Play and "matinee.coins_500" on the App Store. The
    /// first prefix repeats the text of bundleIdentifier but does not follow it when that changes.
    /// </summary>
    private static Product AuthoredProduct(string name, ProductType type, string price, string description, string id) => new()
    {
        productName = name,
        productType = type,
        price = price,
        description = description,
        storeSpecificIds = new[]
        {
            new StoreSpecificId(Stores.GooglePlay, "org.matinee.cinema." + id),
            new StoreSpecificId(Stores.AppleAppStore, "matinee." + id),
        },
    };

    /// <summary>
    /// The settings asset in the resources, the behaviours that apply and keep the settings (always on, so the
    /// stored choices apply from the first frame), and the settings menu over the title and the pause menu.
    /// </summary>
    private static void BuildSettings(World world, TitleScreen title, PauseMenu pause, AudioMixerGroup music, AudioMixerGroup effects)
    {
        // Registered first, so that the asset is already there for whatever asks for this path
        // once the components exist.
        world.Resources.Register(GameSettingsPath, AuthoredGameSettings());
        var canvas = ScreenCanvas("SettingsMenu", 65);
        // This object and the next are children of the canvas, not of the panel, so the
        // SetActive(false) below does not reach them.
        var settingsManager = new SceneObject("SettingsManager", canvas.Transform).AddComponent<SettingsManager>();
        var options = new SceneObject("Options", canvas.Transform).AddComponent<OptionsManager>();
        options.musicGroup = music;
        options.effectsGroup = effects;
        options.pauseMenu = pause;

        var menu = canvas.SceneObject.AddComponent<SettingsMenu>();
        menu.settingsManager = settingsManager;
        menu.options = options;
        var panel = Filling("Panel", canvas.Transform);
        Paint(panel, Shade);
        menu.panel = panel.SceneObject;
        // Stores the rows it makes in the fields of menu, so it has to run before the menu is
        // first opened.
        BuildSettingsPage(panel.Transform, menu);
        BuildKeyBindingsPage(panel.Transform, menu, options);
        panel.SceneObject.SetActive(false);
        // One menu serves both screens. Their builders leave settingsMenu unset, so the Settings
        // buttons of the title and the pause menu depend on these two assignments.
        title.settingsMenu = menu;
        pause.settingsMenu = menu;
    }
}
