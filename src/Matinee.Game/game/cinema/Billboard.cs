/// <summary>Keeps a world-space canvas (an order bubble, a price tag) turned the same way as the main camera.</summary>
public class Billboard : Behaviour
{
    /// <summary>The main camera's transform, taken on creation; without one the billboard stays idle.</summary>
    public Transform? cam;

    protected override void Awake()
    {
        _drawsItself = GetComponent<Graphic>() is not null;
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        cam = camera.Transform;
        var canvas = GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.WorldCamera = camera;
        }
    }

    // What the facing was last worked out from, and the local rotation it gave: with all of them as they were, it
    // would come out the same again. Where the canvas stands does not change which way it faces.
    private Vector3 _facedAlong;
    private Quaternion _parentRotation;
    private Quaternion _faced;
    private bool _hasFaced;

    // A canvas that carries a picture or text of its own always has something to show.
    private bool _drawsItself;

    // Whether any part of the canvas was switched on, and the canvas and the state of its children that told so.
    private bool _shows;
    private Transform? _shownFor;
    private int _shownVersion;

    protected override void LateUpdate()
    {
        if (cam is null)
        {
            return;
        }

        var transform = Transform;
        if (!_drawsItself && !Shows(transform))
        {
            // Nothing shows until a part of the canvas is switched on, added or moved: until then there is nothing to do.
            SleepUntilChildrenChange(transform);
            return;
        }

        var forward = cam.Forward;
        var parentRotation = transform.Parent?.Rotation ?? Quaternion.Identity;
        if (_hasFaced && MathUtil.SameBits(forward, _facedAlong)
            && MathUtil.SameBits(parentRotation, _parentRotation) && MathUtil.SameBits(transform.LocalRotation, _faced))
        {
            return;
        }

        transform.LookAt(transform.Position + forward);
        _facedAlong = forward;
        _parentRotation = parentRotation;
        _faced = transform.LocalRotation;
        _hasFaced = true;
    }

    private bool Shows(Transform canvas)
    {
        if (_shownFor != canvas || _shownVersion != canvas.ChildrenVersion)
        {
            _shows = ShowsAnything(canvas);
            _shownFor = canvas;
            _shownVersion = canvas.ChildrenVersion;
        }

        return _shows;
    }

    /// <summary>A canvas whose every part is switched off (a customer's hidden order bubble) has nothing to turn.</summary>
    private static bool ShowsAnything(Transform canvas)
    {
        var count = canvas.ChildCount;
        if (count == 0)
        {
            return true;
        }

        for (var i = 0; i < count; i++)
        {
            if (canvas.GetChild(i).SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }
}
