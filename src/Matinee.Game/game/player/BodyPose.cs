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
            leftArm.LocalEulerAngles = new Vector3(leftPitch, 0f, 8f);
        }

        if (rightArm is not null)
        {
            rightArm.LocalEulerAngles = new Vector3(rightPitch, 0f, -8f);
        }
    }
}
