/*
 * Selects which start value the tween engine captures and what it writes each step.
 */
namespace Matinee.Engine;

/// <summary>What a tween animates.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    Jump,
    LocalJump,
    Scale,
    Rotate,
    LocalRotate,
    Float,
    Vector,
    Delay,
    Sequence,
    PunchScale,
    ShakeScale,
    ComponentFloat,
    ComponentVector,
}
