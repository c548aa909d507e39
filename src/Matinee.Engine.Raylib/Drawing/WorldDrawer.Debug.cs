using System.Numerics;

namespace Matinee.Engine.Raylib;

internal sealed partial class WorldDrawer
{
    private const int RingSegments = 16;

    /// <summary>Line vertices of the largest outline, a capsule: three rings and four joining lines.</summary>
    private const int CapsuleVertices = (3 * RingSegments * 2) + 8;
    private const float GridLift = 0.03f;
    private const float PathLift = 0.08f;
    private const float DebugLineWidth = 2f;

    private static readonly RlColor SolidColor = new(80, 220, 255, 255);
    private static readonly RlColor TriggerColor = new(255, 190, 40, 255);
    private static readonly RlColor OpenCellColor = new(60, 200, 90, 45);
    private static readonly RlColor BlockedCellColor = new(230, 50, 50, 110);
    private static readonly RlColor PathColor = new(255, 60, 220, 255);

    /// <summary>
    /// Draws what the world's debug view asks for over the scene. The grid lies on the floor and hides under
    /// what stands on it; outlines and paths show through walls (no depth test), so a collider inside a mesh
    /// or a path behind a desk still shows.
    /// </summary>
    private void DrawDebugView(World world)
    {
        var debug = world.Rendering.Debug;
        if (!debug.IsOn)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        if (debug.NavigationGrid)
        {
            Rlgl.DisableDepthMask();
            DrawGrids(world.Navigation.Grids);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableDepthTest();
        Rlgl.SetLineWidth(DebugLineWidth);
        if (debug.Colliders || debug.Triggers)
        {
            DrawColliders(world.Physics.Colliders, debug.Colliders, debug.Triggers);
        }

        if (debug.AgentPaths)
        {
            DrawAgentPaths(world.Navigation.Agents);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    private static void DrawColliders(IReadOnlyList<Collider> colliders, bool solids, bool triggers)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger ? !triggers : !solids)
            {
                continue;
            }

            collider.UpdateShape();
            var color = collider.IsTrigger ? TriggerColor : SolidColor;
            Rlgl.CheckRenderBatchLimit(CapsuleVertices);
            Rlgl.Begin(Raylib_cs.DrawMode.Lines);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            if (collider.Shape.IsBox)
            {
                BoxEdges(collider.Shape);
            }
            else
            {
                CapsuleEdges(collider.Shape);
            }

            Rlgl.End();
        }
    }

    private static void BoxEdges(in WorldShape shape)
    {
        var x = shape.AxisX * shape.Half.X;
        var y = shape.AxisY * shape.Half.Y;
        var z = shape.AxisZ * shape.Half.Z;
        var c = shape.Center;
        for (var s = -1; s <= 1; s += 2)
        {
            for (var t = -1; t <= 1; t += 2)
            {
                // The four edges along each axis, at the four corners of the other two.
                Segment(c + (y * s) + (z * t) - x, c + (y * s) + (z * t) + x);
                Segment(c + (x * s) + (z * t) - y, c + (x * s) + (z * t) + y);
                Segment(c + (x * s) + (y * t) - z, c + (x * s) + (y * t) + z);
            }
        }
    }

    /// <summary>A capsule (or sphere) as a horizontal ring at each end of its segment, joined by four lines, and an upright ring through its middle.</summary>
    private static void CapsuleEdges(in WorldShape shape)
    {
        var r = shape.Radius;
        Ring(shape.P0, Vector3.UnitX * r, Vector3.UnitZ * r);
        Ring(shape.P1, Vector3.UnitX * r, Vector3.UnitZ * r);
        Ring(shape.Center, Vector3.UnitX * r, Vector3.UnitY * (r + (Vector3.Distance(shape.P0, shape.P1) * 0.5f)));
        Segment(shape.P0 + (Vector3.UnitX * r), shape.P1 + (Vector3.UnitX * r));
        Segment(shape.P0 - (Vector3.UnitX * r), shape.P1 - (Vector3.UnitX * r));
        Segment(shape.P0 + (Vector3.UnitZ * r), shape.P1 + (Vector3.UnitZ * r));
        Segment(shape.P0 - (Vector3.UnitZ * r), shape.P1 - (Vector3.UnitZ * r));
    }

    private static void Ring(Vector3 center, Vector3 u, Vector3 v)
    {
        var previous = center + u;
        for (var i = 1; i <= RingSegments; i++)
        {
            var angle = i * (MathF.Tau / RingSegments);
            var next = center + (u * MathF.Cos(angle)) + (v * MathF.Sin(angle));
            Segment(previous, next);
            previous = next;
        }
    }

    /// <summary>Each grid row as runs of open and blocked cells, one flat quad per run.</summary>
    private static void DrawGrids(IReadOnlyList<NavGrid> grids)
    {
        for (var g = 0; g < grids.Count; g++)
        {
            var grid = grids[g];
            var y = grid.Height + GridLift;
            for (var z = 0; z < grid.Depth; z++)
            {
                var start = 0;
                while (start < grid.Width)
                {
                    var open = grid.IsWalkable(start, z);
                    var end = start + 1;
                    while (end < grid.Width && grid.IsWalkable(end, z) == open)
                    {
                        end++;
                    }

                    var color = open ? OpenCellColor : BlockedCellColor;
                    var x0 = grid.Min.X + (start * grid.CellSize);
                    var x1 = grid.Min.X + (end * grid.CellSize);
                    var z0 = grid.Min.Z + (z * grid.CellSize);
                    // A hair's gap between rows draws the cell lines.
                    var z1 = z0 + (grid.CellSize * 0.9f);
                    // The library flushes a full batch only between shapes, so each quad opens its own (merged) batch entry.
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.Begin(Raylib_cs.DrawMode.Quads);
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    DebugVertex(new Vector3(x0, y, z0));
                    DebugVertex(new Vector3(x0, y, z1));
                    DebugVertex(new Vector3(x1, y, z1));
                    DebugVertex(new Vector3(x1, y, z0));
                    Rlgl.End();
                    start = end;
                }
            }
        }
    }

    private static void DrawAgentPaths(IReadOnlyList<NavAgent> agents)
    {
        var lift = new Vector3(0f, PathLift, 0f);
        for (var a = 0; a < agents.Count; a++)
        {
            var agent = agents[a];
            if (!agent.IsActiveAndEnabled || !agent.HasPath)
            {
                continue;
            }

            var corners = agent.Corners;
            var first = FirstCornerAhead(agent);
            Rlgl.CheckRenderBatchLimit(((corners.Count - first) * 2) + 4);
            Rlgl.Begin(Raylib_cs.DrawMode.Lines);
            Rlgl.Color4ub(PathColor.R, PathColor.G, PathColor.B, PathColor.A);
            var from = agent.NextPosition + lift;
            for (var i = first; i < corners.Count; i++)
            {
                var to = corners[i] + lift;
                Segment(from, to);
                from = to;
            }

            // A small cross marks where the agent is headed.
            var end = agent.PathEndPosition + lift;
            Segment(end - new Vector3(0.25f, 0f, 0.25f), end + new Vector3(0.25f, 0f, 0.25f));
            Segment(end - new Vector3(0.25f, 0f, -0.25f), end + new Vector3(0.25f, 0f, -0.25f));
            Rlgl.End();
        }
    }

    /// <summary>The index of the corner the agent is walking to, so the part already walked is not drawn.</summary>
    private static int FirstCornerAhead(NavAgent agent)
    {
        var corners = agent.Corners;
        var target = agent.SteeringTarget;
        for (var i = 0; i < corners.Count; i++)
        {
            if (corners[i] == target)
            {
                return i;
            }
        }

        return 0;
    }

    private static void Segment(Vector3 a, Vector3 b)
    {
        DebugVertex(a);
        DebugVertex(b);
    }

    private static void DebugVertex(Vector3 engine)
    {
        var p = Handedness.ToLibrary(engine);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
