/// <summary>Keeps a world-space canvas (an order bubble, a price tag) turned the same way as the main camera.</summary>
public class Billboard : Behaviour
{
    /// <summary>The main camera's transform, taken on creation; without one the billboard stays idle.</summary>
    public Transform? cam;

    protected override void Awake()
    {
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
    // would come out the same again.
    private Vector3 _facedFrom;
    private Vector3 _facedAlong;
    private Quaternion _parentRotation;
    private Quaternion _faced;
    private bool _hasFaced;

    protected override void LateUpdate()
    {
        if (cam is null)
        {
            return;
        }

        var transform = Transform;
        var position = transform.Position;
        var forward = cam.Forward;
        var parentRotation = transform.Parent?.Rotation ?? Quaternion.Identity;
        if (_hasFaced && MathUtil.SameBits(position, _facedFrom) && MathUtil.SameBits(forward, _facedAlong)
            && MathUtil.SameBits(parentRotation, _parentRotation) && MathUtil.SameBits(transform.LocalRotation, _faced))
        {
            return;
        }

        transform.LookAt(position + forward);
        _facedFrom = position;
        _facedAlong = forward;
        _parentRotation = parentRotation;
        _faced = transform.LocalRotation;
        _hasFaced = true;
    }
}
