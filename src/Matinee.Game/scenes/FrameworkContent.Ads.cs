using System.Globalization;
using MARLOK;

public static partial class FrameworkContent
{
    /// <summary>The name of the interface's button that offers a video for extra coins.</summary>
    public const string CoinVideoButtonName = "CoinVideoButton";

    private static readonly Color VideoBack = new(0.3f, 0.16f, 0.42f, 0.9f);

    /// <summary>
    /// The ad layer: the ad manager with its interstitial, rewarded and banner behaviours (their unit ids are the
    /// network's test units) and the viewer that buttons call; and the button that offers a video for coins.
    /// </summary>
    private static void BuildAds(SceneContext context)
    {
        var adsObject = new SceneObject("AdManager");
        adsObject.AddComponent<AdManager>();
        adsObject.AddComponent<InterstitialAds>();
        adsObject.AddComponent<RewardedAds>();
        adsObject.AddComponent<BannerAds>();
        context.Ads = adsObject.AddComponent<AdViewer>();
        BuildCoinVideoButton(context, context.Ads);
    }

    /// <summary>A button on the HUD's bar: a play sign, a coin and the coins a watched video brings.</summary>
    private static void BuildCoinVideoButton(SceneContext context, AdViewer ads)
    {
        var place = AddHudItem(context, HudRow.Right, CoinVideoButtonName, 132f);
        var back = Paint(place, VideoBack, PillSprite);
        var button = place.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(ads.ShowRewardedCoins);
        var left = new Vector2(0f, 0.5f);
        Paint(Element("PlayIcon", place.Transform, left, new Vector2(6f, 0f), new Vector2(28f, 28f)), Cream, AdPictures.Play).RaycastTarget = false;
        Paint(Element("CoinIcon", place.Transform, left, new Vector2(38f, 0f), new Vector2(24f, 24f)), Color.White, CoinSprite).RaycastTarget = false;
        var amount = "+" + RewardedAds.EXTRA_COINS.ToString(CultureInfo.InvariantCulture);
        Write(Element("Amount", place.Transform, left, new Vector2(66f, 0f), new Vector2(62f, 34f)), amount, 22, CoinFace, TextAnchor.MiddleLeft, bold: true).RaycastTarget = false;
    }

    /// <summary>The victory's Next offers an interstitial on the way to the next level (the ad layer paces them).</summary>
    private static void OfferInterstitialOn(Button? next, SceneContext context)
    {
        if (next is not null && context.Ads is { } ads)
        {
            next.OnClick.AddListener(ads.ShowInterstitial);
        }
    }
}
