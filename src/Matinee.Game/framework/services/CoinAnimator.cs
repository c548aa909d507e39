namespace MARLOK;

/// <summary>
/// Spawns coin images on the interface and flies them to the coin counter, which shakes as each one arrives.
/// The pattern, the number of coins, their spacing and their flight time are set on the scene; set-up faults found
/// on creation are logged, and a faulty animator skips its animation while the coins are credited all the same.
/// </summary>
public sealed partial class CoinAnimator : Singleton<CoinAnimator>
{
    /// <summary>Seconds over which the default animator spawns its coins (<see cref="SpawnTimeDelay"/>).</summary>
    public const float DefaultSpawnSeconds = 0.2f * 10;

    /// <summary>Seconds by which the default animator's coins have all arrived (<see cref="Delay"/>).</summary>
    public const float DefaultArrivalSeconds = 0.2f + (0.2f * 10 + 1f);

    /// <summary>The flight patterns.</summary>
    public enum CoinSimulationType
    {
        /// <summary>Coins start one after another at the origin and fly at once.</summary>
        Linear = 0,

        /// <summary>Coins gather at random places, then all fly together.</summary>
        Crowd = 1,

        /// <summary>Coins appear at random places one after another and each flies a moment later.</summary>
        Both = 2,
    }

    public CoinSimulationType _coinSimulationType = CoinSimulationType.Crowd;

    /// <summary>Where the coins fly to (the coin counter); it is also what shakes.</summary>
    public Transform? _destination;

    /// <summary>Where the coins start in the <see cref="CoinSimulationType.Linear"/> pattern.</summary>
    public Transform? _origin;

    /// <summary>True: clone <see cref="_coinImageTemplate"/>; false: build a coin image from <see cref="_coinSprite"/>.</summary>
    public bool _useTemplate;

    public SceneObject? _coinImageTemplate;

    public Sprite? _coinSprite;

    /// <summary>True: scatter coins inside <see cref="_customArea"/>; false: over the whole canvas.</summary>
    public bool _useCustomArea;

    /// <summary>The main interface canvas; found on creation when empty.</summary>
    public Transform? _canvas;

    public RectTransform? _customArea;

    /// <summary>True: a coin is the size of its sprite; false: <see cref="_size"/>.</summary>
    public bool _useDefaultSize;

    /// <summary>True: the scatter area shrinks by half a coin, so coins stay inside it.</summary>
    public bool _shouldBeInsideTheArea;

    public Vector2 _size;

    /// <summary>How far the destination's scale shakes for each arriving coin.</summary>
    public Vector3 _shakeAmount = new(0.125f, 0.125f, 0f);

    /// <summary>Coins per animation.</summary>
    public int _amount = 10;

    /// <summary>Seconds between coin spawns (and, in <see cref="CoinSimulationType.Both"/>, each coin's wait before it flies).</summary>
    public float _delay = 0.2f;

    /// <summary>Flight time of one coin, in seconds.</summary>
    public float _timeToReachDestination = 0.2f;

    /// <summary>Flights run on real time when true.</summary>
    public bool _ignoreTimeScale;

    /// <summary>The scatter area's size, computed on creation.</summary>
    public float Width;

    public float Height;

    /// <summary>The built coin image (hidden), the source of the clones when no template is used.</summary>
    private SceneObject? _coinImage;

    /// <summary>The destination's own scale, to which every shake returns.</summary>
    private Vector3 _destinationScale = Vector3.One;

    public float GetWidth => Width;

    public float GetHeight => Height;

    /// <summary>How long the destination shakes for one coin.</summary>
    public float ShakeTime => _delay / _amount;

    public float RandomX => Helper.RandomFloat(-Width / 2f, Width / 2f);

    public float RandomY => Helper.RandomFloat(-Height / 2f, Height / 2f);

    /// <summary>Seconds over which the coins are spawned.</summary>
    public float SpawnTimeDelay() => _delay * _amount;

    /// <summary>Seconds by which the last coin has arrived.</summary>
    public float Delay() => _timeToReachDestination + ((_delay * _amount) + 1f);

    protected override void OnAwake()
    {
        if (!_useTemplate)
        {
            CreateImageTemplate();
        }

        if (_useTemplate && _coinImageTemplate is null)
        {
            Log.Error("Coin Image Template is empty.");
            Enabled = false;
            return;
        }

        if (_useCustomArea && _customArea is null)
        {
            Log.Error("You want to use custom area but the area field is empty.");
            Enabled = false;
            return;
        }

        if (_destination is not null)
        {
            _destinationScale = _destination.LocalScale;
        }

        FindCanvasArea();
        StockCoins();
    }

    private void CreateImageTemplate()
    {
        if (_coinSprite is null)
        {
            Log.Error("Coin Sprite is empty.");
        }

        var coin = new SceneObject("CoinImage", _canvas);
        var rect = RectTransform.Of(coin);
        var image = coin.AddComponent<Image>();
        image.Sprite = _coinSprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        rect.SizeDelta = _useDefaultSize && _coinSprite is not null ? _coinSprite.Rect.Size : _size;
        rect.AnchoredPosition = Vector2.Zero;
        coin.Hide();
        _coinImage = coin;
    }

    private void FindCanvasArea()
    {
        if (_canvas is null)
        {
            var scaler = GetComponent<Canvas>() ?? World.FindObjectOfType<Canvas>();
            if (scaler is null)
            {
                Log.Error("Please drag the main canvas of the scene to _canvas.");
                return;
            }

            _canvas = scaler.Transform;
        }

        if (_useCustomArea)
        {
            var area = _customArea!.Rect;
            Width = area.Width;
            Height = area.Height;
        }
        else if (_canvas.SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            Width = canvas.ReferenceResolution.X;
            Height = canvas.ReferenceResolution.Y;
        }

        if (_shouldBeInsideTheArea)
        {
            var coinSize = _useDefaultSize && _coinImage is not null ? RectTransform.Of(_coinImage).SizeDelta : _size;
            Width -= 0.5f * coinSize.X;
            Height -= 0.5f * coinSize.Y;
        }
    }
}
