using MARLOK;

/// <summary>
/// Poses the player's simple body from its animation: a bob and arm swing while running, and the arms
/// reaching forward while the carrying layer is weighted in.
/// </summary>
public sealed class PlayerPose : BodyPose
{
    public const string IdleState = "Idle";

    public const string RunState = "Run";

    private static readonly int RunHash = Animator.StringToHash(RunState);

    protected override void Pose(AnimatorStateInfo state, Transform body, float carry)
    {
        var running = state.NameHash == RunHash;
        var wave = running ? MathF.Sin(state.Time * MathF.PI * 2f) : 0f;
        body.LocalPosition = new Vector3(0f, running ? 0.06f * MathF.Abs(wave) : 0f, 0f);
        TurnBody(body, new Vector3(running ? 8f : 0f, 0f, 0f));

        // Arms swing with the stride; carrying, they hold the stack out in front.
        PoseArms(ArmPitch(wave, carry), ArmPitch(-wave, carry));
    }

    private static float ArmPitch(float swing, float carry) => (-80f * carry) + (35f * swing * (1f - carry));
}
