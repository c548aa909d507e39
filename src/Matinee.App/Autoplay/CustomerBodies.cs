using System.Numerics;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>
/// The customers as obstacles. The walkable grid is baked without people, but their bodies are solid: a full
/// row of sitters leaves gaps narrower than the player, and a crowd can stand in a doorway. Routes are checked
/// against them before they are taken, and detours around them are checked the same way.
/// </summary>
internal sealed class CustomerBodies
{
    /// <summary>A customer's body and the player's side by side, with a little room to spare.</summary>
    private const float Clearance = 0.62f;

    private readonly CinemaSurvey _survey;
    private readonly List<Vector3> _corners = new(64);

    public CustomerBodies(CinemaSurvey survey) => _survey = survey;

    /// <summary>Whether the planned way from <paramref name="from"/> to <paramref name="to"/> passes no sitter.</summary>
    public bool RouteIsClear(NavigationWorld navigation, Vector3 from, Vector3 to)
    {
        var status = navigation.FindPath(from, to, _corners);
        if (status == NavPathStatus.Invalid || _corners.Count == 0)
        {
            return SegmentIsClear(navigation, from, to, includeWalkers: false);
        }

        var last = from;
        for (var i = 1; i < _corners.Count; i++)
        {
            if (!SegmentIsClear(navigation, last, _corners[i], includeWalkers: false))
            {
                return false;
            }

            last = _corners[i];
        }

        return SegmentIsClear(navigation, last, to, includeWalkers: false);
    }

    /// <summary>Whether a straight walk from <paramref name="a"/> to <paramref name="b"/> touches no sitter (and, if asked, no walker).</summary>
    public bool SegmentIsClear(NavigationWorld navigation, Vector3 a, Vector3 b, bool includeWalkers)
    {
        var halls = _survey.Halls;
        for (var h = 0; h < halls.Count; h++)
        {
            if (!Spots.IsShown(halls[h]))
            {
                continue;
            }

            var chairs = halls[h].allChairs;
            for (var c = 0; c < chairs.Count; c++)
            {
                var chair = chairs[c];
                if (chair.isSit && chair.customer is { IsAlive: true } sitter
                    && DistanceToSegment(sitter.Transform.Position, a, b) < Clearance)
                {
                    return false;
                }
            }
        }

        if (!includeWalkers)
        {
            return true;
        }

        var agents = navigation.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled && DistanceToSegment(agent.Transform.Position, a, b) < Clearance + agent.Radius - 0.25f)
            {
                return false;
            }
        }

        return true;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-6f ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f) : 0f;
        return (ap - (ab * t)).Length();
    }
}
