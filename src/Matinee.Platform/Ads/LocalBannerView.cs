namespace Matinee.Platform;

/// <summary>
/// A banner of the local network; the window draws it while <see cref="IsShowing"/>. The network keeps destroyed
/// banners and hands them out again as fresh ones (see <see cref="Generation"/>).
/// </summary>
public sealed class LocalBannerView : IBannerView
{
    private readonly LocalAdNetwork _network;
    private bool _hidden;

    internal LocalBannerView(LocalAdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        _network = network;
        UnitId = unitId ?? "";
        Size = size;
        Position = position;
    }

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public string UnitId { get; private set; }

    public AdSize Size { get; private set; }

    public AdPosition Position { get; private set; }

    /// <summary>Counts the lives of this object: each hand-out as a fresh banner starts a new one.</summary>
    internal int Generation { get; private set; }

    public bool IsLoaded { get; internal set; }

    public bool IsDestroyed { get; private set; }

    public bool IsShowing => IsLoaded && !_hidden && !IsDestroyed;

    /// <summary>Where the banner is drawn, in screen pixels (bottom-left origin), centred at its edge.</summary>
    public Rect ScreenRect
    {
        get
        {
            var screen = _network.Screen;
            var scale = MathF.Max(1f, screen.Height / 720f);
            var w = Size.Width * scale;
            var h = Size.Height * scale;
            var x = (screen.Width - w) * 0.5f;
            return new Rect(x, Position == AdPosition.Top ? screen.Height - h : 0f, w, h);
        }
    }

    public void Load(AdRequest request)
    {
        if (!IsDestroyed)
        {
            _network.BeginLoad(this);
        }
    }

    public void Show() => _hidden = false;

    public void Hide() => _hidden = true;

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        _network.Forget(this);
    }

    /// <summary>Starts a new life as a fresh, unloaded banner; only a destroyed banner is renewed.</summary>
    internal void Renew(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId ?? "";
        Size = size;
        Position = position;
        IsLoaded = false;
        IsDestroyed = false;
        _hidden = false;
        Generation++;
    }

    internal void RaiseLoaded() => _network.Deliver(OnAdLoaded);

    internal void RaiseFailedToLoad(AdError error) => _network.Deliver(OnAdFailedToLoad, error);
}
