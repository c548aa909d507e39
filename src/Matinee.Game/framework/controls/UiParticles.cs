namespace MARLOK;

/// <summary>
/// Particles for the interface, drawn by the element's own child images: a burst flies them out from the centre
/// once each time the element is shown; a stream keeps them rising through the element's rectangle, fading in and
/// out. Their looks draw on a generator of their own, so they never change the game's random numbers.
/// </summary>
public sealed class UiParticles : Behaviour
{
    /// <summary>True: the particles rise through the rectangle for as long as it shows; false: one burst from the centre.</summary>
    public bool stream;

    /// <summary>Seconds a particle lives.</summary>
    public float lifetime = 1f;

    /// <summary>Canvas units per second, between these two.</summary>
    public float minSpeed = 150f;

    public float maxSpeed = 400f;

    /// <summary>Scale at birth and at death.</summary>
    public float startScale = 0.4f;

    public float endScale = 1.2f;

    private readonly RandomSource _random = new(7);
    private RectTransform[] _particles = Array.Empty<RectTransform>();
    private Image?[] _images = Array.Empty<Image?>();
    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float[] _age = Array.Empty<float>();
    private Color[] _colors = Array.Empty<Color>();

    protected override void Awake() => Prepare();

    /// <summary>
    /// Gathers the particles and makes their storage; the owner of an element shown only later calls it as the level
    /// is built, so that the first showing makes nothing. Storage already made for these very children is kept.
    /// </summary>
    public void Prepare()
    {
        var count = Transform.ChildCount;
        if (count > 0 && _particles.Length == count && ReferenceEquals(_particles[0], RectTransform.Of(Transform.GetChild(0).SceneObject)))
        {
            return;
        }

        _particles = new RectTransform[count];
        _images = new Image?[count];
        _velocity = new Vector2[count];
        _age = new float[count];
        _colors = new Color[count];
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            _particles[i] = RectTransform.Of(child);
            _images[i] = child.GetComponent<Image>();
            _colors[i] = _images[i]?.Color ?? Color.White;
        }
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < _particles.Length; i++)
        {
            Launch(i);

            // A stream starts already flowing; a burst starts all at once.
            _age[i] = stream ? _random.Range(0f, lifetime) : 0f;
            Place(i);
        }
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        for (var i = 0; i < _particles.Length; i++)
        {
            _age[i] += deltaTime;
            if (_age[i] >= lifetime && stream)
            {
                Launch(i);
            }

            _particles[i].AnchoredPosition += _velocity[i] * deltaTime;
            Place(i);
        }
    }

    private void Launch(int i)
    {
        _age[i] = 0f;
        var speed = _random.Range(minSpeed, maxSpeed);
        if (stream)
        {
            var size = RectTransform.Of(SceneObject).Size;
            _particles[i].AnchoredPosition = new Vector2(_random.Range(-0.5f, 0.5f) * size.X, -0.5f * size.Y);
            _velocity[i] = new Vector2(_random.Range(-0.2f, 0.2f), 1f) * speed;
        }
        else
        {
            var angle = (MathF.PI * 2f * i / Math.Max(1, _particles.Length)) + _random.Range(-0.2f, 0.2f);
            _particles[i].AnchoredPosition = Vector2.Zero;
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        }
    }

    /// <summary>Scales and fades a particle by its age: a stream fades in and out, a burst fades out and then stays gone.</summary>
    private void Place(int i)
    {
        var t = lifetime > 0f ? Math.Clamp(_age[i] / lifetime, 0f, 1f) : 1f;
        var scale = startScale + ((endScale - startScale) * t);
        _particles[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_images[i] is { } image)
        {
            var alpha = stream ? MathF.Min(1f, MathF.Min(t, 1f - t) * 4f) : 1f - t;
            image.Color = _colors[i].WithAlpha(_colors[i].A * alpha);
        }
    }
}
