/*
 * Gives a benchmark a steady tween load, one new object per tween, each looping so that the load
 * lasts through the measured frames.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>Keeps a number of looping tweens running in a world.</summary>
internal static class BenchTweens
{
    public static void Start(World world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = new SceneObject("Tweened " + i).Transform;
            // Kinds alternate: i = 0, 1, 2 give move, scale, jump.
            var tween = (i % 3) switch
            {
                0 => t.TweenMove(new Vector3(i, 1f, 0f), 0.7f),
                1 => t.TweenScale(1.5f, 0.5f),
                _ => t.TweenJump(new Vector3(0f, 0f, i), 1f, 2, 0.9f),
            };
            tween.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }
    }
}
