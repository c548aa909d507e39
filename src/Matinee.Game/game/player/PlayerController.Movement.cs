namespace MARLOK;

public sealed partial class PlayerController
{
    /// <summary>Turn rate of the smooth rotation step: its interpolation factor per frame is this times the frame time.</summary>
    public static float m_TurnMultiplier = 5f;

    public ParticleEffect? smoke;

    public CharacterMover? _characterMover;

    /// <summary>Carries gravity; only its vertical part ever changes.</summary>
    public Vector3 playerVelocity;

    /// <summary>Units per second at full deflection.</summary>
    public float playerSpeed = 5f;

    /// <summary>Units per second squared; negative pulls down.</summary>
    public float gravityValue = -9.81f;

    /// <summary>Smoothing time of the yaw smoothing, in seconds.</summary>
    public float smoothSpeed = 0.1f;

    public float smoothVelocity;

    public Vector3 dir;

    public bool _useSmooth;

    private bool _isRunning;

    private Animator? _anim;

    private Action? _rotation;

    private Action? _hideSmoke;

    /// <summary>True while the smoke shows because the stick was on.</summary>
    public bool IsRunning => _isRunning;

    /// <summary>Snaps the character to face the stick direction.</summary>
    public void HandleRotation()
    {
        var look = new Vector3(InputManager.InputX, 0f, InputManager.InputY);
        if (look.LengthSquared() < 1e-10f)
        {
            return;
        }

        CachedTransform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
    }

    /// <summary>Turns the character part of the way towards the stick direction.</summary>
    public void HandleSmoothRotation()
    {
        var look = new Vector3(InputManager.InputX, 0f, InputManager.InputY);
        if (look.LengthSquared() < 1e-10f)
        {
            return;
        }

        var t = MathUtil.Clamp01(m_TurnMultiplier * Time.DeltaTime);
        CachedTransform.Rotation = Quaternion.Normalize(Quaternion.Slerp(CachedTransform.Rotation, MathUtil.LookRotation(look, Vector3.UnitY), t));
    }

    protected override void Update()
    {
        _rotation?.Invoke();
        _anim?.SetBool(AnimatorParams.Move, InputManager.IsOn);

        var h = Input.GetAxis(Axis.Horizontal);
        var v = Input.GetAxis(Axis.Vertical);
        dir = Vector3.UnitZ * v + Vector3.UnitX * h;
        PlayerWalk.Step(CachedTransform, _characterMover, dir, ref playerVelocity, ref smoothVelocity, playerSpeed, gravityValue, smoothSpeed, Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (InputManager.IsOn)
        {
            if (smoke is not null)
            {
                smoke.SceneObject.SetActive(true);
            }

            _isRunning = true;
        }
        else if (_isRunning)
        {
            _isRunning = false;
            World.DelayedCalls.After(0.3f, _hideSmoke!);
        }
    }

    private void HideSmoke()
    {
        if (smoke)
        {
            smoke!.SceneObject.SetActive(false);
        }
    }
}
