/// <summary>
/// Walks a rigid-body character with the keyboard and turns it with the mouse: "Horizontal" and "Vertical" move it
/// (faster with the left Shift key), "Mouse X" turns it, "Mouse Y" pitches the main camera within ±60°, and "Jump"
/// pushes it up while it stands on something. It holds the mouse cursor hidden in the window while it runs.
/// </summary>
public sealed class mySimpleFirstPersonController : Behaviour
{
    private const float PitchLimit = 60f;
    private const float GroundProbeDepth = 1.5f;
    private const float GroundProbeRadius = 0.5f;

    public float walkSpeed = 5f;

    public float runSpeed = 15f;

    /// <summary>x: degrees of turn, y: degrees of pitch, per unit of mouse axis.</summary>
    public Vector2 mouseSensitivity = new(1f, 1f);

    /// <summary>Kept for the scenes that set it; the controller does not read it.</summary>
    public float maxVelY = 10f;

    public float jumpImpulse = 10f;

    private readonly List<Collider> _underfoot = new();
    private RigidBody? rb;
    private Transform? cam;
    private float rotX;
    private Vector2 _mouse;

    internal float Pitch => rotX;

    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        cam = Camera.Main?.Transform;
        Cursor.Visible = false;
        Cursor.LockState = CursorLockMode.Locked;
    }

    protected override void OnDisable()
    {
        // The cursor is the player's again once the character is gone (another scene, a menu).
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    protected override void Update()
    {
        // Mouse movement is gathered every frame and spent at the next physics step, so none is lost or counted twice.
        _mouse += new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        if (Input.GetButtonDown("Jump") && rb is not null && IsGrounded())
        {
            rb.AddForce(Vector3.UnitY * jumpImpulse, ForceMode.Impulse);
        }
    }

    protected override void FixedUpdate()
    {
        if (rb is null)
        {
            return;
        }

        var speed = Input.GetKey(Key.LeftShift) ? runSpeed : walkSpeed;
        var own = Transform;
        var forward = own.Forward;
        forward.Y = 0f;
        var right = own.Right;
        var walk = speed * (forward * Input.GetAxis("Vertical") + right * Input.GetAxis("Horizontal"));
        rb.Velocity = walk + new Vector3(0f, rb.Velocity.Y, 0f);

        var mouse = _mouse;
        _mouse = Vector2.Zero;
        rotX = Math.Clamp(rotX - mouse.Y * mouseSensitivity.Y, -PitchLimit, PitchLimit);
        if (cam is not null)
        {
            cam.LocalRotation = MathUtil.Euler(rotX, 0f, 0f);
        }

        var target = own.Rotation * MathUtil.Euler(0f, mouse.X * mouseSensitivity.X, 0f);
        var level = MathUtil.Euler(0f, own.EulerAngles.Y, 0f);
        rb.MoveRotation(Quaternion.Slerp(target, level, 0.1f));
    }

    /// <summary>Something other than the character itself lies within the sphere below its feet.</summary>
    private bool IsGrounded()
    {
        var centre = Transform.Position - new Vector3(0f, GroundProbeDepth, 0f);
        Physics.OverlapSphere(centre, GroundProbeRadius, _underfoot, includeTriggers: false);
        var grounded = false;
        for (var i = 0; i < _underfoot.Count; i++)
        {
            if (!_underfoot[i].Transform.IsChildOf(Transform))
            {
                grounded = true;
                break;
            }
        }

        _underfoot.Clear();
        return grounded;
    }
}
