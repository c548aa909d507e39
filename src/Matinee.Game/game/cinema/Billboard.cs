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

    protected override void LateUpdate()
    {
        if (cam is not null)
        {
            Transform.LookAt(Transform.Position + cam.Forward);
        }
    }
}
