namespace MARLOK;

/// <summary>Hashes of the animation parameters, computed once when the class is first used.</summary>
public static class AnimatorParams
{
    /// <summary>Bool: the player character is moving.</summary>
    public static readonly int Move = Animator.StringToHash("Move");

    /// <summary>Trigger: play the scene-transition animation.</summary>
    public static readonly int Start = Animator.StringToHash("Start");

    /// <summary>Int: a customer's pose.</summary>
    public static readonly int State = Animator.StringToHash("State");

    /// <summary>Bool: a customer is walking.</summary>
    public static readonly int Walk = Animator.StringToHash("Walk");

    public static readonly int Attack = Animator.StringToHash("Attack");

    public static readonly int Idle = Animator.StringToHash("Idle");
}
