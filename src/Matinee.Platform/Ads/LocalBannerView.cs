namespace Matinee.Platform;

/// <summary>A banner of the local network; the window draws it while <see cref="IsShowing"/>.</summary>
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

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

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
        IsDestroyed = true;
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        _network.Forget(this);
    }

    internal void RaiseLoaded() => _network.Deliver(OnAdLoaded);

    internal void RaiseFailedToLoad(AdError error) => _network.Deliver(OnAdFailedToLoad, error);
}
