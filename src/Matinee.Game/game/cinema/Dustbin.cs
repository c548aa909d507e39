using MARLOK;

/// <summary>
/// A bin the player throws carried items into: after a first second in its volume, the top item
/// flies in every 0.2 seconds until the stack is empty or the player walks away.
/// </summary>
public class Dustbin : Behaviour
{
    private const float FirstThrowDelay = 1f;
    private const float ThrowInterval = 0.2f;
    private const float FlightTime = 0.3f;
    private const float JumpPower = 3f;
    private const float RemoveDelay = 0.6f;

    /// <summary>Played as each thrown item lands.</summary>
    public ParticleEffect? smoke;

    /// <summary>Where thrown items fly to, and the orientation they take.</summary>
    public Transform? dustPoint;

    /// <summary>The dustbin is working on the player's stack.</summary>
    public bool _isTriggered;

    // Made in Awake, so that a cloned dustbin calls back into itself rather than into its original.
    private Action? _playThrowSound;
    private Action? _playSmoke;
    private Action<SceneObject>? _releaseThrown;

    protected override void Awake()
    {
        _playThrowSound = PlayThrowSound;
        _playSmoke = PlaySmoke;
        _releaseThrown = ReleaseThrown;
        PrepareInvoke(nameof(DeleteStackItom));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isTriggered && other.SceneObject.CompareTag(Tags.PLAYER))
        {
            _isTriggered = true;
            CancelInvoke(nameof(DeleteStackItom));
            InvokeRepeating(nameof(DeleteStackItom), FirstThrowDelay, ThrowInterval);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var player = other.SceneObject.GetComponent<PlayerController>();
        if (!_isTriggered || player is null)
        {
            return;
        }

        _isTriggered = false;
        CancelInvoke(nameof(DeleteStackItom));
        if (player.GetStackLastItom() is null)
        {
            player.SetLayer(1, 0);
        }
    }

    /// <summary>Called by name every 0.2 seconds while the dustbin works: throws the top item away.</summary>
    private void DeleteStackItom()
    {
        var player = PlayerController.Instance;
        var item = player?.GetStackLastItom();
        if (player is null || item is null)
        {
            player?.SetLayer(1, 0);
            _isTriggered = false;
            CancelInvoke(nameof(DeleteStackItom));
            return;
        }

        player.RemoveFromStack(item);
        item.KillAllTween();
        var target = dustPoint ?? Transform;
        var flying = item.Transform;
        Tweens.Sequence()
            .AppendCallback(_playThrowSound ??= PlayThrowSound)
            .Append(flying.TweenJump(target.Position, JumpPower, 1, FlightTime))
            .Join(flying.TweenRotate(target.EulerAngles, FlightTime));
        World.DelayedCalls.After(FlightTime, _playSmoke ??= PlaySmoke);
        World.DelayedCalls.After(RemoveDelay, _releaseThrown ??= ReleaseThrown, item.SceneObject);
    }

    /// <summary>A thrown item ends its life once it has landed: a station's item goes back to its pool, any other is destroyed.</summary>
    private static void ReleaseThrown(SceneObject thrown)
    {
        if (thrown.IsAlive && thrown.GetComponent<Collectible>() is { } item)
        {
            item.Release();
        }
    }

    private void PlayThrowSound() => AudioManager.Instance?.Play(SoundConstants.Clip_MoneyCollect);

    private void PlaySmoke()
    {
        if (smoke is { IsAlive: true })
        {
            smoke.Play();
        }
    }
}
