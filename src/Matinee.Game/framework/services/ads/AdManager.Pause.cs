namespace MARLOK;

public sealed partial class AdManager
{
    /// <summary>Game time stands still while a full-screen ad covers the window, as the player cannot play then.</summary>
    public bool pauseGameDuringAds = true;

    private bool _pausedForAd;
    private float _timeScaleBeforeAd = 1f;

    /// <summary>True while game time is held for a full-screen ad.</summary>
    public bool IsPausedForAd => _pausedForAd;

    protected override void Update()
    {
        var covering = pauseGameDuringAds && World.Services.Ads is IModalOverlay { IsShowing: true };
        if (covering == _pausedForAd)
        {
            return;
        }

        if (covering)
        {
            _timeScaleBeforeAd = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = _timeScaleBeforeAd;
        }

        _pausedForAd = covering;
    }

    protected override void OnDestroy()
    {
        // A scene that ends under an ad must not leave the next one frozen; a load starts at normal speed.
        if (_pausedForAd)
        {
            _pausedForAd = false;
            if (Time.TimeScale == 0f)
            {
                Time.TimeScale = 1f;
            }
        }
    }
}
