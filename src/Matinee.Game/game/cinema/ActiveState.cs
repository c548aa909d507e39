/// <summary>Where an <see cref="ActiveRagdoll"/> is in its fall-and-get-up cycle.</summary>
public enum ActiveState
{
    /// <summary>Getting up: the pose blends from the ragdoll back into the animation.</summary>
    BlendToAnimation = 0,

    /// <summary>The ragdoll time is over; the character gets up on the next frame.</summary>
    WaitForStablePosition = 1,

    /// <summary>Falling as a ragdoll.</summary>
    IsActivated = 2,

    /// <summary>Driven by its animation.</summary>
    IsAnimated = 3,
}
