namespace MARLOK;

public sealed partial class UnlockableByMoney
{
    private const float ShrinkDelay = 0.2f;
    private const float ShrinkSeconds = 0.5f;
    private const float RevealSeconds = 0.5f;

    /// <summary>Marks the pad unlocked, shrinks it away, then brings the guarded object into view.</summary>
    protected override void Unlock()
    {
        base.Unlock();
        Transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.OutExpo).SetDelay(ShrinkDelay).OnComplete(Reveal);
    }

    private void Reveal()
    {
        GameStats.PadsRevealed++;
        if (unlockableObject is { } guarded)
        {
            guarded.Show();
            onUnlockStart.Invoke();
            if (animationType == Scale)
            {
                guarded.Transform.TweenScale(1f, RevealSeconds).SetEase(Ease.OutExpo).OnComplete(onUnlockFinished.Invoke);
            }
            else if (animationType == Move)
            {
                // It waits above the pad and drops to the floor.
                var floor = guarded.Transform.Position.With(y: 0f);
                guarded.Transform.TweenMove(floor, RevealSeconds).SetEase(Ease.OutExpo).OnComplete(onUnlockFinished.Invoke);
            }
        }
        else
        {
            onUnlockStart.Invoke();
        }

        SceneObject.Hide();
    }
}
