namespace MARLOK;

/// <summary>
/// Keeps the game camera at a fixed offset from the player once the game has started, rigidly or smoothed,
/// and freezes it when the game finishes. It never turns while it follows.
/// </summary>
public sealed partial class CameraFollow : Singleton<CameraFollow>
{
    /// <summary>The last desired camera position, shared by the class.</summary>
    private static Vector3 _desiredPosition;

    static CameraFollow() => StaticState.Register(static () => _desiredPosition = Vector3.Zero);

    /// <summary>When true the camera is driven by the scene's own animations and the follow is skipped.</summary>
    public bool _isTweenControlled;

    private Action? _onFollow;

    public Transform? target;

    public bool useSmooth;

    /// <summary>Smoothing rate of the smooth follow, per second.</summary>
    public float smoothSpeed = 10f;

    /// <summary>Camera position relative to the target's world position.</summary>
    public Vector3 _followOffset;

    /// <summary>The camera's normal orientation (Euler degrees), used by <see cref="ReturnToNormal"/>.</summary>
    public Vector3 _lookAtOffset;

    public static Vector3 DesiredPosition => _desiredPosition;

    private bool HasTarget => target is not null && target.SceneObject.IsAlive;

    protected override void OnAwake()
    {
        GameController.OnGameStart += CameraFollowOnGameStart;
        GameController.OnGameFinish += CameraFollowOnGameFinish;
        if (target is null)
        {
            FindPlayer();
        }

        FindUpdateMethod();
        Enabled = false;
    }

    public void CameraFollowOnGameStart()
    {
        GameController.OnGameStart -= CameraFollowOnGameStart;
        Enabled = true;
    }

    public void CameraFollowOnGameFinish(bool state)
    {
        GameController.OnGameFinish -= CameraFollowOnGameFinish;
        Enabled = false;
    }

    public void FindPlayer()
    {
        var player = World.FindWithTag(Tags.PLAYER);
        if (player is null)
        {
            Log.Error("CameraFollow found no object tagged \"" + Tags.PLAYER + "\" to follow.");
            return;
        }

        Enabled = false;
        target = player.Transform;
    }

    public void FindUpdateMethod() => _onFollow = useSmooth ? SmoothFollow : Follow;

    /// <summary>Where the camera belongs now: the target's world position plus the offset (the last one when there is no target).</summary>
    public Vector3 GetDesiredPosition()
    {
        if (HasTarget)
        {
            _desiredPosition = target!.Position + _followOffset;
        }

        return _desiredPosition;
    }

    public void Follow() => CachedTransform.Position = GetDesiredPosition();

    public void SmoothFollow()
    {
        var current = CachedTransform.Position;
        var desired = GetDesiredPosition();
        var t = MathUtil.Clamp01(smoothSpeed * Time.DeltaTime);
        CachedTransform.Position = current + (desired - current) * t;
    }

    protected override void LateUpdate()
    {
        // Without a target there is nothing to follow; the camera stays put.
        if (_isTweenControlled || !HasTarget)
        {
            return;
        }

        _onFollow?.Invoke();
    }

    protected override void OnDestroy()
    {
        GameController.OnGameStart -= CameraFollowOnGameStart;
        GameController.OnGameFinish -= CameraFollowOnGameFinish;
    }
}
