/// <summary>
/// Poses a primitive body from its animator once the frame's animation has advanced: the subclass reads the
/// base layer's state and places the body part, and the arms reach forward as the carrying layer weighs in.
/// It only reads the animator and writes the body parts' transforms.
/// </summary>
public abstract class BodyPose : Behaviour
{
    public Animator? animator;

    /// <summary>The part that holds body and head; it is raised, lowered and tilted.</summary>
    public Transform? body;

    public Transform? leftArm;

    public Transform? rightArm;

    // The angles last written to each part and the rotation they gave, so that a pose held still costs no trigonometry.
    private (Vector3 Euler, Quaternion Rotation) _bodyTurn = (new Vector3(float.NaN), Quaternion.Identity);
    private (Vector3 Euler, Quaternion Rotation) _leftTurn = (new Vector3(float.NaN), Quaternion.Identity);
    private (Vector3 Euler, Quaternion Rotation) _rightTurn = (new Vector3(float.NaN), Quaternion.Identity);

    protected override void LateUpdate()
    {
        if (animator is null || body is null)
        {
            return;
        }

        var carry = animator.LayerCount > 1 ? animator.GetLayerWeight(1) : 0f;
        Pose(animator.GetCurrentStateInfo(0), body, carry);
    }

    /// <summary>Places <paramref name="body"/> for the base layer's state and pitches the arms; <paramref name="carry"/> is the carrying layer's weight.</summary>
    protected abstract void Pose(AnimatorStateInfo state, Transform body, float carry);

    /// <summary>Pitches each arm about its shoulder; the arms splay a little outwards.</summary>
    protected void PoseArms(float leftPitch, float rightPitch)
    {
        if (leftArm is not null)
        {
            Turn(leftArm, new Vector3(leftPitch, 0f, 8f), ref _leftTurn);
        }

        if (rightArm is not null)
        {
            Turn(rightArm, new Vector3(rightPitch, 0f, -8f), ref _rightTurn);
        }
    }

    /// <summary>Sets the body part's local Euler angles, as <see cref="Transform.LocalEulerAngles"/> would.</summary>
    protected void TurnBody(Transform body, Vector3 euler) => Turn(body, euler, ref _bodyTurn);

    private static void Turn(Transform part, Vector3 euler, ref (Vector3 Euler, Quaternion Rotation) last)
    {
        // The same angles over the rotation they gave before would give it again.
        if (MathUtil.SameBits(euler, last.Euler) && MathUtil.SameBits(part.LocalRotation, last.Rotation))
        {
            return;
        }

        part.LocalEulerAngles = euler;
        last = (euler, part.LocalRotation);
    }
}
