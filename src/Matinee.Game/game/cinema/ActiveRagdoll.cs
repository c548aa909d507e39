/// <summary>
/// Lets a character fall as a physics ragdoll for two seconds, then stands it up: the root moves to
/// the floor under the hips and the pose blends back into the animation over half a second.
/// </summary>
public partial class ActiveRagdoll : Behaviour
{
    public const float RAGDOLL_OUT_TIME = 2f;
    public const float RAGDOLL_TO_ANIMATION_BLEND_TIME = 0.5f;
    public const string IS_STANDING = "StandUp";

    /// <summary>The hip bone; the root stands up under it.</summary>
    public Transform? _hips;

    private Animator? _anim;
    private float _ragdollingEndTime;
    private readonly List<RigidComponent> _rigidParts = new();
    private readonly List<TransformComponent> _transforms = new();
    private Vector3 _storedHipsPosition;
    private Vector3 _storedHipsPositionPrivAnim;
    private Vector3 _storedHipsPositionPrivBlend;

    public ActiveState CurrentState { get; set; } = ActiveState.IsAnimated;

    /// <summary>The character falls as a ragdoll; ignored unless it is animated.</summary>
    public void RagdollIn()
    {
        if (CurrentState != ActiveState.IsAnimated)
        {
            return;
        }

        ActivateRagdollParts(true);
        if (_anim is not null)
        {
            _anim.Enabled = false;
        }

        CurrentState = ActiveState.IsActivated;
        Invoke(nameof(RagdollOut), RAGDOLL_OUT_TIME);
    }

    /// <summary>The ragdoll time is over: the character gets up on the next frame.</summary>
    public void RagdollOut()
    {
        if (CurrentState == ActiveState.IsActivated)
        {
            CurrentState = ActiveState.WaitForStablePosition;
        }
    }

    protected override void Awake()
    {
        _anim = GetComponent<Animator>();
        CurrentState = ActiveState.IsAnimated;
        PrepareInvoke(nameof(RagdollOut));
    }

    protected override void Start()
    {
        var bodies = GetComponentsInChildren<RigidBody>();
        for (var i = 0; i < bodies.Length; i++)
        {
            if (!ReferenceEquals(bodies[i].Transform, Transform))
            {
                _rigidParts.Add(new RigidComponent(bodies[i]));
            }
        }

        ActivateRagdollParts(false);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            _transforms.Add(new TransformComponent(children[i]));
        }
    }

    protected override void Update()
    {
        if (CurrentState == ActiveState.WaitForStablePosition)
        {
            GetUp();
        }
    }

    protected override void LateUpdate()
    {
        if (CurrentState == ActiveState.BlendToAnimation)
        {
            BlendTowardsAnimation();
        }
    }

    private void ActivateRagdollParts(bool activate)
    {
        for (var i = 0; i < _rigidParts.Count; i++)
        {
            var body = _rigidParts[i]._rb;
            body.IsKinematic = !activate;
            var collider = body.GetComponent<Collider>();
            if (collider is not null)
            {
                collider.Enabled = activate;
            }
        }
    }

    private void GetUp()
    {
        _ragdollingEndTime = Time.CurrentTime;
        CurrentState = ActiveState.BlendToAnimation;
        _storedHipsPositionPrivAnim = Vector3.Zero;
        _storedHipsPositionPrivBlend = Vector3.Zero;
        if (_hips is not null)
        {
            _storedHipsPosition = _hips.Position;
            var root = Transform.Position;
            var shift = _hips.Position - root;
            shift.Y = GetDistanceToFloor(_hips.Position.Y - root.Y);
            MoveNodeWithoutChildren(shift);
        }

        for (var i = 0; i < _transforms.Count; i++)
        {
            var node = _transforms[i];
            node.StoredRotation = node.PrivRotation = node.Transform.LocalRotation;
            node.StoredPosition = node.PrivPosition = node.Transform.LocalPosition;
        }

        if (_anim is not null)
        {
            _anim.Enabled = true;
            _anim.SetTrigger(IS_STANDING);
        }

        ActivateRagdollParts(false);
    }

    /// <summary>Moves the root by <paramref name="shiftPos"/> while the hips keep their place in the world.</summary>
    private void MoveNodeWithoutChildren(Vector3 shiftPos)
    {
        if (_hips is not null)
        {
            _hips.Position -= shiftPos;
        }

        Transform.Position += shiftPos;
    }
}
