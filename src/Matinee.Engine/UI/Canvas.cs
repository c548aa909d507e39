using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The root of a user interface. A screen-space canvas sits at the origin scaled by <see cref="ScaleFactor"/>,
/// so its elements' transforms are in screen pixels; a world-space canvas is a panel placed in the 3D world.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _match = 0.5f;
    private float _constantScale = 1f;
    private int _sortingOrder;
    private float _appliedScale = float.NaN;
    private int _appliedScreenVersion = -1;
    private bool _placedOnScreen;
    private Vector3 _savedPosition;
    private Quaternion _savedRotation = Quaternion.Identity;
    private Vector3 _savedScale = Vector3.One;
    private Vector2 _savedPivot = new(0.5f);
    private int _scaledWidth = -1;
    private int _scaledHeight = -1;
    private float _scaledPlayerScale = float.NaN;
    private Vector2 _scaledReference;
    private float _scaledMatch = float.NaN;
    private float _screenScale;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            Relayout();
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            Relayout();
        }
    }

    /// <summary>The screen size the layout was designed for (scale-with-screen-size mode).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = Vector2.Max(value, Vector2.One);
            Relayout();
        }
    }

    /// <summary>0 scales by width, 1 by height, in between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            Relayout();
        }
    }

    /// <summary>Pixels per unit in constant-pixel-size mode.</summary>
    public float ConstantScale
    {
        get => _constantScale;
        set
        {
            _constantScale = MathF.Max(value, 1e-3f);
            Relayout();
        }
    }

    /// <summary>Pixels per canvas unit at the current screen size, times the player's interface scale.</summary>
    public float ScaleFactor
    {
        get
        {
            var playerScale = World.Display.UiScale;
            if (_scaleMode == CanvasScaleMode.ConstantPixelSize)
            {
                return _constantScale * playerScale;
            }

            // Asked for by every element's size, many times a frame: worked out again only when what it depends on changed.
            var screen = World.Screen;
            if (screen.Width != _scaledWidth || screen.Height != _scaledHeight || playerScale != _scaledPlayerScale
                || _referenceResolution != _scaledReference || _match != _scaledMatch)
            {
                _scaledWidth = screen.Width;
                _scaledHeight = screen.Height;
                _scaledPlayerScale = playerScale;
                _scaledReference = _referenceResolution;
                _scaledMatch = _match;
                var logWidth = MathF.Log2(screen.Width / _referenceResolution.X);
                var logHeight = MathF.Log2(screen.Height / _referenceResolution.Y);
                _screenScale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match) * playerScale;
            }

            return _screenScale;
        }
    }

    /// <summary>Canvases with a higher order draw on top and are hit first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            if (IsActiveAndEnabled)
            {
                World.Ui.SortCanvases();
            }
        }
    }

    /// <summary>
    /// World space: the smallest text of the canvas is drawn at least this many pixels tall on a screen 720 pixels
    /// high (more on taller screens and at a larger interface scale, never less): a far canvas grows about its pivot
    /// instead of shrinking further. 0 lets the distance alone decide.
    /// </summary>
    public float MinimumTextPixels { get; set; }

    /// <summary>World space: the alpha of a canvas that had to grow to twice its size for its text; it fades in between.</summary>
    public float EnlargedAlpha { get; set; } = 1f;

    /// <summary>
    /// World space: the canvas keeps clear of the other canvases that do: where two would overlap on the screen, the
    /// farther one moves up until it no longer does, so that price tags never cover each other.
    /// </summary>
    public bool KeepApart { get; set; }

    /// <summary>The camera a world-space canvas is seen through (for hit tests and screen rectangles); null uses the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>True when no canvas lies above this one; a nested canvas lays out like any element.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The screen in canvas units (screen-space canvases).</summary>
    internal Vector2 CanvasSize => new Vector2(World.Screen.Width, World.Screen.Height) / ScaleFactor;

    /// <summary>Re-applies the root placement when the screen size or the scale changed since the last time.</summary>
    internal void RefreshIfScreenChanged()
    {
        if (_appliedScreenVersion != World.Screen.Version || _appliedScale != ScaleFactor)
        {
            Relayout();
        }
    }

    internal override void EngineEnable()
    {
        World.Ui.Add(this);
        Relayout();
    }

    internal override void EngineDisable() => World.Ui.Remove(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _appliedScale = float.NaN;
        _appliedScreenVersion = -1;
    }

    private void Relayout()
    {
        if (!IsAlive)
        {
            return;
        }

        var rect = RectTransform;
        _appliedScreenVersion = World.Screen.Version;
        _appliedScale = ScaleFactor;
        if (_renderMode == CanvasRenderMode.ScreenSpaceOverlay && IsRootCanvas)
        {
            if (!_placedOnScreen)
            {
                // Kept so that switching to world space (usually right after adding the canvas) gives the placement back.
                _savedPosition = Transform.LocalPosition;
                _savedRotation = Transform.LocalRotation;
                _savedScale = Transform.LocalScale;
                _savedPivot = rect.Pivot;
                _placedOnScreen = true;
            }

            rect.Pivot = Vector2.Zero;
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
            Transform.Position = Vector3.Zero;
            Transform.Rotation = Quaternion.Identity;
            Transform.LocalScale = new Vector3(_appliedScale / parentScale.X, _appliedScale / parentScale.Y, _appliedScale / parentScale.Z);
        }
        else if (_placedOnScreen)
        {
            _placedOnScreen = false;
            Transform.LocalPosition = _savedPosition;
            Transform.LocalRotation = _savedRotation;
            Transform.LocalScale = _savedScale;
            rect.Pivot = _savedPivot;
        }

        RectTransform.SyncChildren(Transform);
    }
}
