/// <summary>
/// Shows a customer's animation state on its primitive body: walking bobs, sitting lowers and leans
/// it back, standing up rises again, the four rest poses stretch, lean or laugh, and the carrying
/// layer holds the arms forward.
/// </summary>
public class CustomerPose : BodyPose
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string SitDownState = "SitDown";
    public const string SittingState = "Sitting";
    public const string StandUpState = "StandUp";
    public const string RestState = "Rest";

    private const float SitDrop = 0.45f;

    private static readonly int WalkHash = Animator.StringToHash(WalkState);
    private static readonly int SitDownHash = Animator.StringToHash(SitDownState);
    private static readonly int SittingHash = Animator.StringToHash(SittingState);
    private static readonly int StandUpHash = Animator.StringToHash(StandUpState);
    private static readonly int Rest3Hash = Animator.StringToHash(RestState + 3);
    private static readonly int Rest4Hash = Animator.StringToHash(RestState + 4);
    private static readonly int Rest5Hash = Animator.StringToHash(RestState + 5);
    private static readonly int Rest6Hash = Animator.StringToHash(RestState + 6);

    protected override void Pose(AnimatorStateInfo state, Transform body, float carry)
    {
        var progress = Math.Clamp(state.NormalizedTime, 0f, 1f);
        var drop = 0f;
        var lean = Vector3.Zero;
        var armsUp = 0f;

        var hash = state.NameHash;
        if (hash == WalkHash)
        {
            drop = -0.05f * MathF.Abs(Wave(state));
        }
        else if (hash == SitDownHash)
        {
            drop = SitDrop * progress;
            lean = new Vector3(-10f * progress, 0f, 0f);
        }
        else if (hash == StandUpHash)
        {
            drop = SitDrop * (1f - progress);
            lean = new Vector3(-10f * (1f - progress), 0f, 0f);
        }
        else if (hash == SittingHash || hash == Rest3Hash || hash == Rest4Hash || hash == Rest5Hash || hash == Rest6Hash)
        {
            drop = SitDrop;
            lean = new Vector3(-10f, 0f, 0f);
            if (hash == Rest3Hash)
            {
                armsUp = MathF.Sin(progress * MathF.PI);
            }
            else if (hash == Rest4Hash)
            {
                lean.Z = 15f * MathF.Sin(progress * MathF.PI);
            }
            else if (hash == Rest5Hash)
            {
                lean.Z = -15f * MathF.Sin(progress * MathF.PI);
            }
            else if (hash == Rest6Hash)
            {
                lean.X = -10f + (8f * MathF.Abs(Wave(state)));
            }
        }

        body.LocalPosition = new Vector3(0f, -drop, 0f);
        TurnBody(body, lean);

        // Arms hang down; raised, they point up; carrying, they reach forward.
        var pitch = (-170f * armsUp) + (-80f * carry * (1f - armsUp));
        PoseArms(pitch, pitch);
    }

    /// <summary>One swing a second, for the poses that bob or rock; the others never work it out.</summary>
    private static float Wave(AnimatorStateInfo state) => MathF.Sin(state.Time * MathF.PI * 2f);
}
