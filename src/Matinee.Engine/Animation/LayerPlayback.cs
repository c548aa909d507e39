namespace Matinee.Engine;

/// <summary>Where one animator is in one layer: the state it plays, for how long, and the state it is blending from.</summary>
internal struct LayerPlayback
{
    public AnimatorState? State;
    public float Time;
    public AnimatorState? Previous;
    public float PreviousTime;
    public float BlendElapsed;
    public float BlendDuration;
    public float Weight;

    // The animator's change count when no transition of this state could fire, and whether one waits on its exit
    // time, the earliest of which it may fire at: until either moves, the answer stays "none".
    public int QuietAt;
    public bool QuietWaits;
    public float QuietBelow;

    /// <summary>Progress of the blend from the previous state, 1 when there is none.</summary>
    public readonly float BlendProgress => Previous is null || BlendDuration <= 0f ? 1f : MathUtil.Clamp01(BlendElapsed / BlendDuration);

    public void Enter(AnimatorState state, float time, float blendSeconds)
    {
        Previous = blendSeconds > 0f ? State : null;
        PreviousTime = Time;
        BlendElapsed = 0f;
        BlendDuration = blendSeconds;
        State = state;
        Time = time;
        QuietAt = 0;
    }
}
