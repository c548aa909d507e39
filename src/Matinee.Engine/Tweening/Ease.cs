namespace Matinee.Engine;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Steady progress.</summary>
    Linear,

    /// <summary>Starts fast, slows into the end; the default.</summary>
    OutQuad,

    /// <summary>Starts slowly and speeds up.</summary>
    InQuad,

    /// <summary>Slow at both ends.</summary>
    InOutQuad,

    /// <summary>Starts fast, slows into the end more strongly than OutQuad.</summary>
    OutCubic,

    /// <summary>Starts slowly, strongly.</summary>
    InCubic,

    /// <summary>Slow at both ends, strongly.</summary>
    InOutCubic,

    /// <summary>Gentle start.</summary>
    InSine,

    /// <summary>Gentle end.</summary>
    OutSine,

    /// <summary>Gentle at both ends.</summary>
    InOutSine,

    /// <summary>Pulls back below the start before moving on.</summary>
    InBack,

    /// <summary>Overshoots the end slightly and settles back.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Almost still, then a rush at the end.</summary>
    InExpo,

    /// <summary>A rush at the start, then a long settle.</summary>
    OutExpo,

    /// <summary>Still at both ends, a rush in the middle.</summary>
    InOutExpo,

    /// <summary>Bounces at the start.</summary>
    InBounce,

    /// <summary>Bounces off the end like a dropped ball.</summary>
    OutBounce,

    /// <summary>Springs past the end and oscillates into it.</summary>
    OutElastic,
}
