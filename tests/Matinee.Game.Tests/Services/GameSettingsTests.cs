/*
 * Exercises GameSettings and the SettingsManager that applies it, mostly through the Manager
 * helper, which registers an asset, adds the component and runs one frame. Switch tests press a
 * button and then compare three places that must agree: the live audio or haptics, the string in
 * Prefs and the field on the asset. Tests of an earlier run write Prefs and restart the world
 * before building the scene. The remaining tests call the asset, its products and its fire times
 * directly, without a scene.
 */
using System.Diagnostics;
using MARLOK;
using MARLOK.InAppPurchase;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Services;

/// <summary>The settings asset and the handlers of the settings menu's sound, vibration and link buttons.</summary>
public sealed class GameSettingsTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_authored_asset_is_found_in_the_packaged_resources()
    {
        _game.LoadCinema();

        // Same instance, not merely equal values: the static accessor must hand out the very
        // object that the resources hold.
        Assert.Same(_game.World.Resources.Load<GameSettings>(FrameworkContent.GameSettingsPath), GameSettings.Instance);
        Assert.Equal("Hey, Check this game out.", GameSettings.Instance!.shareMessage);
        Assert.Equal("Matinee.png", GameSettings.Instance.ShareImageName);
    }

    [Fact]
    public void A_fresh_asset_has_the_constructor_defaults()
    {
        // Built directly, without resources or a stored preference, so that only the constructor
        // decides the values.
        var settings = new GameSettings();

        Assert.False(settings.soundStatus);
        Assert.False(settings.vibrateStatus);
        Assert.Equal("Hey, Check this game out.", settings.shareMessage);
        Assert.All(new[] { settings.url_Android_PrivacyPolicy, settings.url_iOS_PrivacyPolicy, settings.url_Android, settings.url_iOS, settings.url_Android_MoreGames, settings.url_iOS_MoreGames }, url => Assert.Equal(GameSettings.PlaceholderUrl, url));
        Assert.Equal(AdType.MediationService, settings.adType);
        Assert.Equal(string.Empty, settings.bundleIdentifier);
        Assert.Null(settings.products);
        Assert.True(new Product().isEditingAdvanced);
        Assert.Equal(ProductType.Consumable, new Product().productType);
    }

    [Fact]
    public void Two_presses_of_the_sound_button_restore_the_pause_and_leave_Sound_False()
    {
        var manager = Manager(new GameSettings());
        Assert.False(_game.World.Audio.Paused);

        manager.ToggleSound();
        Assert.True(_game.World.Audio.Paused);
        // The flag means silenced, not audible: "True" goes with paused audio and "False" with
        // playing audio.
        Assert.Equal("True", Prefs.GetString("Sound"));

        manager.ToggleSound();
        Assert.False(_game.World.Audio.Paused);
        Assert.Equal("False", Prefs.GetString("Sound"));
        Assert.False(GameSettings.Instance!.soundStatus);
    }

    [Fact]
    public void Sound_authored_off_silences_the_game_on_the_first_frame_and_one_press_brings_it_back()
    {
        var manager = Manager(new GameSettings { soundStatus = true });

        // The helper has already run the first frame, so the authored flag is in force before any
        // button press.
        Assert.True(_game.World.Audio.Paused);
        manager.ToggleSound();

        Assert.False(_game.World.Audio.Paused);
        Assert.Equal("False", Prefs.GetString("Sound"));
    }

    [Fact]
    public void Vibration_switches_the_haptics_and_is_stored()
    {
        // Here the flag has the opposite sense to the sound flag: true means that the haptics are
        // on, so the first press turns them off.
        var manager = Manager(new GameSettings { vibrateStatus = true });
        var haptics = _game.World.Services.Haptics!;

        manager.ToggleVibrate();
        Assert.False(haptics.Enabled);
        Assert.Equal("False", Prefs.GetString("Vibrate"));

        manager.ToggleVibrate();
        Assert.True(haptics.Enabled);
        Assert.Equal("True", Prefs.GetString("Vibrate"));
    }

    [Fact]
    public void The_switches_chosen_in_an_earlier_run_come_back_at_the_next_start()
    {
        // Both stored values contradict the asset authored below, so the assertions hold only if
        // the store wins over the asset.
        Prefs.SetString("Sound", "True");
        Prefs.SetString("Vibrate", "False");
        // Starts a new world on the same data folder, so the values have to survive on disk to be
        // seen.
        _game.Restart();

        Manager(new GameSettings { soundStatus = false, vibrateStatus = true });

        Assert.True(_game.World.Audio.Paused);
        Assert.False(_game.World.Services.Haptics!.Enabled);
        // The stored choice is also written into the asset, which was authored with true.
        Assert.False(GameSettings.Instance!.vibrateStatus);
    }

    [Fact]
    public void A_stored_switch_that_is_not_True_or_False_keeps_the_authored_value_with_a_warning()
    {
        // Two ways to be unusable: a string that is neither word, and a number where a string is
        // expected.
        Prefs.SetString("Sound", "loud");
        Prefs.SetInt("Vibrate", 3);
        _game.Restart();

        Manager(new GameSettings { soundStatus = false, vibrateStatus = true });

        Assert.False(_game.World.Audio.Paused);
        Assert.True(_game.World.Services.Haptics!.Enabled);
        // The filter picks warnings that name either key in quotes, so unrelated warnings do not
        // disturb the count of two.
        Assert.Equal(2, _game.Log.Messages(LogLevel.Warning).Count(m => m.Contains("\"Sound\"") || m.Contains("\"Vibrate\"")));
    }

    [Fact]
    public void Test_ads_replace_the_primary_unit_ids_but_not_the_secondary_mediation_ones()
    {
        var settings = new GameSettings
        {
            primaryInterstitialAndroid = "i",
            primaryRewardedAndroid = "r",
            primaryBannerAndroid = "b",
            mediationAppKeyAndroid = "key",
            secondaryMediationInterstitialAndroid = "si",
            secondaryMediationRewardedAndroid = "sr",
            secondaryMediationBannerAndroid = "sb",
        };
        // With test ads off the properties pass on the Android fields filled in above.
        Assert.Equal(new[] { "i", "r", "b", "key" }, new[] { settings.PrimaryInterstitialAdUnitId, settings.PrimaryRewardedAdUnitId, settings.PrimaryBannerAdUnitId, settings.MediationAppKey });

        settings.useTestAds = true;

        Assert.Equal(
            new[] { LocalAdNetwork.TestInterstitialUnitId, LocalAdNetwork.TestRewardedUnitId, LocalAdNetwork.TestBannerUnitId },
            new[] { settings.PrimaryInterstitialAdUnitId, settings.PrimaryRewardedAdUnitId, settings.PrimaryBannerAdUnitId });
        // The app key is replaced along with the three unit ids; its test value is checked only
        // for its form, eight lower-case hexadecimal digits.
        Assert.Matches("^[0-9a-f]{8}$", settings.MediationAppKey);
        Assert.Equal(new[] { "si", "sr", "sb" }, new[] { settings.SecondaryMediationInterstitialAdUnitId, settings.SecondaryMediationRewardedAdUnitId, settings.SecondaryMediationBannerAdUnitId });
    }

    [Theory]
    [InlineData(Stores.GooglePlay, "gp")]
    [InlineData(Stores.AppleAppStore, "second")]
    public void The_store_id_is_the_first_entry_when_it_matches_and_otherwise_the_second(Stores store, string expected)
    {
        // Both entries are for Google Play, so a lookup for the App Store matches neither and gets
        // "second" purely by its position.
        var product = new Product { storeSpecificIds = new[] { new StoreSpecificId(Stores.GooglePlay, "gp"), new StoreSpecificId(Stores.GooglePlay, "second") } };

        Assert.Equal(expected, product.FindStoreSpecificId(store)!.id);
    }

    [Fact]
    public void A_product_without_a_matching_or_second_entry_has_no_store_id()
    {
        // The fallback needs a second entry, so all three give null: no list set, an empty list,
        // and a single entry for another store.
        Assert.Null(new Product().FindStoreSpecificId(Stores.GooglePlay));
        Assert.Null(new Product { storeSpecificIds = Array.Empty<StoreSpecificId>() }.FindStoreSpecificId(Stores.GooglePlay));
        Assert.Null(new Product { storeSpecificIds = new[] { new StoreSpecificId(Stores.GooglePlay, "gp") } }.FindStoreSpecificId(Stores.AppleAppStore));
    }

    [Fact]
    public void A_fire_time_of_30_seconds_and_one_hour_lies_one_hour_and_30_seconds_ahead()
    {
        // Ten seconds before midnight, so the sum has to carry into the next day: 23:59:50 plus
        // 1:00:30 is 01:00:20.
        var now = new DateTimeOffset(2025, 3, 30, 23, 59, 50, TimeSpan.Zero);
        var time = new FireTime { delaySeconds = 30, delayMinutes = 0, delayHours = 1 };

        Assert.Equal(now.DateTime.AddHours(1).AddSeconds(30), time.Delay(new FixedClock(now)));
    }

    [Fact]
    public void A_random_notification_is_any_of_the_list_and_none_of_an_empty_one()
    {
        var settings = new GameSettings();
        // An unset list and an empty one both yield null instead of failing on an index.
        Assert.Null(settings.GetRandomNotification());
        settings.notifications = Array.Empty<Notification>();
        Assert.Null(settings.GetRandomNotification());

        settings.notifications = new[] { new Notification { title = "a" }, new Notification { title = "b" }, new Notification { title = "c" } };
        var seen = new HashSet<string>();
        // With even draws, the chance that 200 of them miss one of three entries is about 3 ×
        // (2/3)^200, which is negligible, so the test does not depend on the seed.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(settings.GetRandomNotification()!.title);
        }

        // A hash set promises no order, hence the sorting before the comparison.
        Assert.Equal(new[] { "a", "b", "c" }, seen.Order());
    }

    [Theory]
    [InlineData("https://matinee.example.org/privacy", true)]
    [InlineData("http://example.com/games?from=matinee", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=org.matinee", false)]
    [InlineData("/privacy.html", false)]
    [InlineData("https://example.com/\" ; rm -rf ~", true)]
    [InlineData("", false)]
    public void A_link_from_the_asset_opens_only_when_it_is_an_absolute_http_address(string url, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        var manager = Manager(new GameSettings { url_Android_PrivacyPolicy = url });
        // Replaces the opener before the button is pressed. The delegate records the start request
        // and reports success, so no browser is launched and the request can be inspected.
        _game.World.Services.Urls = new UrlOpener(_game.World.Log, info => { started.Add(info); return true; });

        manager.OpenPrivacyPolicy();

        // An accepted link starts exactly one process and a refused one starts none.
        Assert.Equal(opens, started.Count == 1);
        if (opens)
        {
            // The address travels as one argument without a shell, so the quote, semicolon and
            // spaces in the accepted example stay part of the address and are not read as a
            // command.
            Assert.False(started[0].UseShellExecute);
            Assert.Single(started[0].ArgumentList);
        }
        else
        {
            Assert.Contains(_game.Log.Messages(LogLevel.Warning), m => m.StartsWith("Refused to open", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_store_page_and_more_games_open_their_own_links()
    {
        var manager = Manager(new GameSettings { url_Android = "https://example.com/store", url_Android_MoreGames = "https://example.com/more" });
        // The locally installed service keeps a list of what it opened, so the order of the two
        // presses can be compared as well.
        var opener = (UrlOpener)_game.World.Services.Urls!;

        manager.OpenAppURL();
        manager.OpenMoreGames();

        Assert.Equal(new[] { "https://example.com/store", "https://example.com/more" }, opener.OpenedUrls);
    }

    /// <summary>A scene with the asset in the resources and a settings manager that has had its first frame.</summary>
    private SettingsManager Manager(GameSettings asset)
    {
        SettingsManager? manager = null;
        _game.Build(world =>
        {
            // Registered before the component is added, so the manager finds this asset when its
            // creation hooks run.
            world.Resources.Register(FrameworkContent.GameSettingsPath, asset);
            manager = new SceneObject("Settings").AddComponent<SettingsManager>();
        });
        // Stored and authored switches take effect during start-up, so callers may check audio and
        // haptics right after this frame.
        _game.RunFrames(1);
        return manager!;
    }

    /// <summary>
    /// Holds the time still and makes UTC the local zone, so that local times do not depend on the
    /// machine running the test.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
