namespace MARLOK;

public sealed partial class CameraFollow
{
    /// <summary>Stops following and flies the camera to a world position.</summary>
    public void MoveTo(Vector3 position, float delay, float duration, Action? action)
    {
        Enabled = false;
        var move = CachedTransform.TweenMove(position, duration).SetDelay(delay).SetEase(Ease.Linear);
        if (action is not null)
        {
            move.OnComplete(action);
        }
    }

    /// <summary>Flies to a position and turns to world Euler angles; the turn starts at once, whatever the delay.</summary>
    public void MoveTo(Vector3 position, Vector3 rotation, float delay, float duration, Action? action)
    {
        MoveTo(position, delay, duration, action);
        CachedTransform.TweenRotate(rotation, duration).SetEase(Ease.Linear);
    }

    /// <summary>Flies to where <paramref name="target"/> stands and how it faces, read once now.</summary>
    public void MoveTo(Transform target, float delay, float duration, Action? action)
        => MoveTo(target.Position, target.EulerAngles, delay, duration, action);

    /// <summary>Flies back to the follow position (taken now) with the normal orientation.</summary>
    public void ReturnToNormal(float delay, float duration, Action? action)
        => MoveTo(GetDesiredPosition(), _lookAtOffset, delay, duration, action);
}
