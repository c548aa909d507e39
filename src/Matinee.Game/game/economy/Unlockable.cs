using System.Collections;

namespace MARLOK;

/// <summary>
/// Something hidden until it is unlocked: the guarded object, how it comes into view ("Scale" grows it from
/// nothing, "Move" drops it from above) and the events of its reveal. The guarded object starts as a child of
/// the pad and is taken off it on creation, so that shrinking or hiding the pad never touches it.
/// </summary>
public abstract partial class Unlockable : Behaviour
{
    public const string Scale = "Scale";
    public const string Move = "Move";

    /// <summary>How high above the pad a "Move" object waits before it drops into place.</summary>
    public const float DROP_HEIGHT = 5f;

    private const float SoundInterval = 0.14f;

    /// <summary>The guarded object is revealed.</summary>
    public bool isUnlocked;

    /// <summary>A payment is running; it keeps the deduction sound going.</summary>
    public bool isUnlocking;

    /// <summary><see cref="Scale"/>, <see cref="Move"/>, or anything else for no animation.</summary>
    public string animationType = Scale;

    public SceneObject? unlockableObject;

    public UiEvent onLockRelease = new();

    public UiEvent onUnlockStart = new();

    /// <summary>Raised when the reveal animation ends, and on creation of a pad that is already unlocked.</summary>
    public UiEvent onUnlockFinished = new();

    public void ReleaseLock() => onLockRelease.Invoke();

    /// <summary>Starts the deduction sound loop.</summary>
    public void PlayAudio() => StartRoutine(PlayUnlockSound());

    /// <summary>Ticks the deduction sound, a little higher each time, while a payment runs and the wallet holds money.</summary>
    public IEnumerator PlayUnlockSound() => (_soundLoops ??= new RoutineBodies<UnlockSoundRoutine>(() => new UnlockSoundRoutine(this))).Take();

    /// <summary>Creation set-up of the guarded object: revealed at once when already unlocked, else put in its hidden pose.</summary>
    protected void InitUnlockable()
    {
        if (isUnlocked)
        {
            if (unlockableObject is { } shown)
            {
                shown.Show();
                onUnlockFinished.Invoke();
                if (animationType == Scale)
                {
                    shown.Transform.LocalScale = Vector3.One;
                }
                else if (animationType == Move)
                {
                    shown.Transform.LocalPosition = Vector3.Zero;
                }

                Detach(shown);
            }

            SceneObject.Hide();
            return;
        }

        Enabled = false;
        if (unlockableObject is not { } hidden)
        {
            return;
        }

        if (animationType == Move)
        {
            hidden.Transform.LocalPosition = new Vector3(0f, DROP_HEIGHT, 0f);
        }
        else if (animationType == Scale)
        {
            hidden.Transform.LocalScale = Vector3.Zero;
        }

        Detach(hidden);
        hidden.Hide();
    }

    protected virtual void Unlock() => isUnlocked = true;

    /// <summary>
    /// Takes the guarded object off the pad, keeping its place in the world. It stays under the pad's own parent
    /// (the cinema it belongs to), so that hiding a cinema still hides everything bought in it.
    /// </summary>
    private void Detach(SceneObject guarded)
    {
        if (guarded.Transform.Parent == Transform)
        {
            guarded.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        }
    }
}
