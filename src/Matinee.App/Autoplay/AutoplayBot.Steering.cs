using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>Last touches on the stick: keep off army tags and away from the floor's edge.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Army tags hop onto the stack when walked over; the bot keeps this far from lying ones.</summary>
    private const float TagAvoidance = 1.3f;

    /// <summary>How far from the floor's edge the body stays, and how far ahead the bot looks for the edge.</summary>
    private const float EdgeMargin = 0.5f;
    private const float EdgeLookAhead = 0.4f;

    /// <summary>
    /// Never steps off the floor: outside the cinema's walls (the entrance is open) there is nothing to stand on.
    /// A push that would take the body within reach of the floor's edge loses its outward part.
    /// </summary>
    private Vector2 KeepOnFloor(Vector3 position, Vector2 stick)
    {
        if (!_survey.HasFloor)
        {
            return stick;
        }

        var floor = _survey.Floor;
        var ahead = new Vector2(position.X, position.Z) + (stick * EdgeLookAhead);
        if ((ahead.X < floor.Min.X + EdgeMargin && stick.X < 0f) || (ahead.X > floor.Max.X - EdgeMargin && stick.X > 0f))
        {
            stick.X = 0f;
        }

        if ((ahead.Y < floor.Min.Z + EdgeMargin && stick.Y < 0f) || (ahead.Y > floor.Max.Z - EdgeMargin && stick.Y > 0f))
        {
            stick.Y = 0f;
        }

        return stick;
    }

    /// <summary>Bends the stick away from army tags lying close ahead, so they stay on the floor and off the stack.</summary>
    private Vector2 AvoidTags(Vector3 position, Vector2 stick)
    {
        var push = Vector2.Zero;
        var tags = _survey.Tags;
        for (var i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (tag._isTriggered || !Spots.IsShown(tag))
            {
                continue;
            }

            var away = new Vector2(position.X - tag.Transform.Position.X, position.Z - tag.Transform.Position.Z);
            var distance = away.Length();
            if (distance >= TagAvoidance || distance < 1e-3f)
            {
                continue;
            }

            var goal = _route.Goal;
            if (Spots.FlatDistance(goal, tag.Transform.Position) < TagAvoidance)
            {
                // The errand itself lies by the tag: going there is worth the pick-up.
                continue;
            }

            push += away / distance * ((TagAvoidance - distance) / TagAvoidance) * 1.5f;
        }

        if (push == Vector2.Zero)
        {
            return stick;
        }

        var bent = stick + push;
        var length = bent.Length();
        return length > 1e-4f ? bent / length * MathF.Max(stick.Length(), 0.5f) : stick;
    }
}
