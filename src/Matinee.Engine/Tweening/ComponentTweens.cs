/*
 * Starts tweens on component properties by taking a core from the component's own world, then
 * filling in the target, channel and end value; no start value is set here.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>Tweens of component properties that take part in tweening (alpha, fill amount, sizes).</summary>
internal static class ComponentTweens
{
    public static Tween Float(Component component, int channel, float to, float duration)
    {
        var core = component.World.Tweens.Create(TweenKind.ComponentFloat, duration);
        core.ComponentTarget = component;
        core.Channel = channel;
        core.ToFloat = to;
        // The handle copies the core's version, so it stops acting once that version changes.
        return new Tween(core);
    }

    public static Tween Vector(Component component, int channel, Vector3 to, float duration)
    {
        var core = component.World.Tweens.Create(TweenKind.ComponentVector, duration);
        core.ComponentTarget = component;
        core.Channel = channel;
        core.To = to;
        return new Tween(core);
    }
}
