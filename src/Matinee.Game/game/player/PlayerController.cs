namespace MARLOK;

/// <summary>
/// The player character: walks the floor under the joystick once the game has started (movement half)
/// and carries a short stack of items (stack half). Tagged "Player".
/// </summary>
public sealed partial class PlayerController : CachedBehaviour
{
    private static PlayerController? _instance;

    static PlayerController() => StaticState.Register(static () =>
    {
        _instance = null;
        MAX_CAPACITY = 5;
        m_TurnMultiplier = 5f;
    });

    /// <summary>The player of the running scene, found on first use; none when the scene has no player.</summary>
    public static PlayerController? Instance
    {
        get
        {
            if (_instance is null || !_instance.IsAlive || _instance.World != World.CurrentOrNull)
            {
                _instance = World.CurrentOrNull?.FindObjectOfType<PlayerController>();
            }

            return _instance;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _anim = GetComponentInChildren<Animator>(true);
        Enabled = false;
        _rotation = _useSmooth ? HandleSmoothRotation : HandleRotation;
        _hideSmoke = HideSmoke;
        GameController.OnGameStart += PlayerControllerOnGameStart;

        // A full pile's notes pass through the player's hands on their way to the wallet.
        Transform.EnsureChildCapacity(MoneyStacker.MAX_MONEY + 16);
        stackPoint?.EnsureChildCapacity(StackRoom);
    }

    /// <summary>Wakes the movement up when the game starts; runs once.</summary>
    public void PlayerControllerOnGameStart()
    {
        GameController.OnGameStart -= PlayerControllerOnGameStart;
        Enabled = true;
    }

    protected override void OnDestroy()
    {
        GameController.OnGameStart -= PlayerControllerOnGameStart;
    }
}
