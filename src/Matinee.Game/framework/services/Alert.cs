namespace MARLOK;

/// <summary>A pop-up text that stands still, then rises 100 units while it fades out, and goes back to the pool.</summary>
public sealed class Alert : CachedBehaviour
{
    private const float RiseUnits = 100f;

    public CanvasGroup? _cg;

    public Label? _alertText;

    public float _lifeTime = 1f;

    public float _delay = 0.5f;

    /// <summary>The local position as created; every showing starts here.</summary>
    public Vector3 _startPos;

    private Action? _returnToPool;
    private RectTransform? _rect;
    private Vector2 _startAnchored;

    protected override void Awake()
    {
        base.Awake();

        // On a canvas the place is kept as laid out against the canvas (its middle), not as the raw local
        // position of the template, which would put every alert at the canvas's corner.
        _rect = GetComponent<RectTransform>();
        if (_rect is not null)
        {
            _startAnchored = _rect.AnchoredPosition;
        }

        _startPos = CachedTransform.LocalPosition;
        _cg = GetComponent<CanvasGroup>();
        _alertText = GetComponentInChildren<Label>(true);
        _returnToPool = ReturnToPool;
    }

    /// <summary>Shows <paramref name="message"/> from the start position, fully opaque, on its own timeline.</summary>
    public void DoAnimation(string message, float lifeTime, float delay)
    {
        _lifeTime = lifeTime;
        _delay = delay;
        if (_alertText is not null)
        {
            _alertText.Text = message;
        }

        if (_rect is not null)
        {
            _rect.AnchoredPosition = _startAnchored;
        }
        else
        {
            CachedTransform.LocalPosition = _startPos;
        }

        if (_cg is not null)
        {
            _cg.Alpha = 1f;
        }

        Animate();
    }

    private void Animate()
    {
        CachedSceneObject.Show();
        var sequence = World.Tweens.Sequence().AppendInterval(_delay);
        sequence.Append(CachedTransform.TweenMove(CachedTransform.Position + new Vector3(0f, RiseUnits, 0f), _lifeTime));
        if (_cg is not null)
        {
            sequence.Join(_cg.TweenFade(0f, _lifeTime));
        }

        sequence.AppendCallback(_returnToPool ??= ReturnToPool);
    }

    private void ReturnToPool() => AlertManager.AlertPool?.Release(this);
}
