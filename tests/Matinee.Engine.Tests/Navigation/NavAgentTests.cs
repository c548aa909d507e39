/*
 * Runs NavAgents in small simulated worlds and checks how they plan, walk, stop and keep clear of
 * each other. A test bakes a floor with FloorWith, places agents with AgentAt, gives them
 * destinations, then advances the world by steps or until a condition holds. The world has to come
 * first, since SceneObject is made without naming one. A destination is only a request until a
 * step serves it, so path results are read after stepping.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A 20 x 20 floor (top at height 0) baked around the given solid boxes.</summary>
    private static World FloorWith(params (Vector3 Centre, Vector3 Size)[] boxes)
    {
        var world = new World();
        foreach (var (centre, size) in boxes)
        {
            var box = new SceneObject("Obstacle").AddComponent<BoxCollider>();
            box.Transform.Position = centre;
            box.Size = size;
        }

        // The bake is given bounds only and picks up the colliders itself, so the boxes must be in
        // place first. Centre -0.5 and height 1 put the floor's top at 0.
        world.Navigation.Bake(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
        return world;
    }

    private static NavAgent AgentAt(Vector3 position)
    {
        var o = new SceneObject("Agent");
        o.Transform.Position = position;
        return o.AddComponent<NavAgent>();
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination_and_reports_arrival()
    {
        // A wall across the middle, 1 wide and 10 long.
        using var world = FloorWith((new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 10f)));
        var agent = AgentAt(new Vector3(-5f, 0f, 0f));
        var target = new Vector3(5f, 0f, 0f);

        Assert.True(agent.SetDestination(target));
        Assert.True(agent.PathPending);
        // Infinity while the search is pending keeps a plain "RemainingDistance < 0.2" check from
        // passing before there is a path.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        world.Step(Frame);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        // Round the wall's end, grown by the agent's radius: about 15.6 units, not the straight 10.
        Assert.InRange(agent.RemainingDistance, 15.3f, 16.4f);
        // Turns near (-1, 5.5) and (1, 5.5) give legs of about 6.8, 2 and 6.8. With start and end
        // that makes four corners; the range leaves room for the grid's cells.
        Assert.InRange(agent.Corners.Count, 3, 6);

        var closestToWall = float.PositiveInfinity;
        var arrived = world.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // Distance to the wall's footprint: an axis on which the agent is within the wall's
            // extent counts as 0. At (-1, 5.5) both gaps are 0.5, which gives about 0.71.
            var dx = MathF.Max(0f, MathF.Abs(p.X) - 0.5f);
            var dz = MathF.Max(0f, MathF.Abs(p.Z) - 5f);
            closestToWall = MathF.Min(closestToWall, MathF.Sqrt(dx * dx + dz * dz));
            return !agent.PathPending && agent.RemainingDistance < 0.2f;
        }, 10f);

        Assert.True(arrived);
        Assert.True(closestToWall > 0.3f, "came within " + closestToWall + " of the wall");
        Assert.True(FlatDistance(agent.Transform.Position, target) < 0.2f);

        // It comes to rest there and stays.
        world.RunSeconds(0.5f);
        // Arrival was judged at 0.2; now the velocity must be exactly zero and under 0.01 left, so
        // an agent that halts early or keeps creeping fails.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance < 0.01f);
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    /// <summary>
    /// The end points are centres of quarter-unit cells. The pen's east wall ends at x = 7.1 and
    /// grows by the radius 0.5 to 7.6, so the first free centre is 7.625. The block ends at z = 7,
    /// grows to 7.5 and gives 7.625 too. The floor ends at 10, so its last centre is 9.875.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 0f, 7.625f, 0f)] // inside a closed pen: the nearest point outside its east wall
    [InlineData(0f, 6.2f, 0f, 7.625f)] // inside a solid block: the nearest free point beside it
    [InlineData(30f, 3f, 9.875f, 3f)] // beyond the floor: its nearest edge
    public void An_unreachable_destination_leads_to_the_nearest_reachable_point(float x, float z, float endX, float endZ)
    {
        // Four thin walls close the pen around (5, 0); at 4.2 long they overlap at the corners and
        // leave no gap. The fifth box is the solid block.
        using var world = FloorWith(
            (new Vector3(3f, 1f, 0f), new Vector3(0.2f, 2f, 4.2f)),
            (new Vector3(7f, 1f, 0f), new Vector3(0.2f, 2f, 4.2f)),
            (new Vector3(5f, 1f, -2f), new Vector3(4.2f, 2f, 0.2f)),
            (new Vector3(5f, 1f, 2f), new Vector3(4.2f, 2f, 0.2f)),
            (new Vector3(0f, 1f, 6f), new Vector3(2f, 2f, 2f)));
        var agent = AgentAt(new Vector3(-5f, 0f, 0f));

        agent.SetDestination(new Vector3(x, 0f, z));
        world.Step(Frame);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        Assert.True(world.RunUntil(() => !agent.PathPending && agent.RemainingDistance < 0.2f, 20f));
        world.RunSeconds(0.5f);
        Assert.True(FlatDistance(agent.Transform.Position, new Vector3(endX, 0f, endZ)) < 0.2f, "ended at " + agent.Transform.Position);
        Assert.Equal(agent.PathEndPosition, agent.Transform.Position);
    }

    [Fact]
    public void Agents_walking_head_on_pass_without_overlapping()
    {
        using var world = FloorWith();
        var a = AgentAt(new Vector3(-4f, 0f, 0f));
        var b = AgentAt(new Vector3(4f, 0f, 0f));
        a.SetDestination(new Vector3(4f, 0f, 0f));
        b.SetDestination(new Vector3(-4f, 0f, 0f));

        var closest = float.PositiveInfinity;
        var bothArrived = world.RunUntil(() =>
        {
            // Sampled inside the condition, so the closest approach covers the walk and not just
            // its end.
            closest = MathF.Min(closest, FlatDistance(a.Transform.Position, b.Transform.Position));
            return a.RemainingDistance < 0.2f && b.RemainingDistance < 0.2f;
        }, 10f);

        Assert.True(bothArrived);
        // The radii add up to 1, so up to 0.1 of overlap is tolerated.
        Assert.True(closest > 0.9f, "came " + closest + " apart (radii 0.5 each)");
    }

    [Fact]
    public void A_crowd_sent_to_one_point_gathers_without_overlapping()
    {
        using var world = FloorWith();
        var agents = new List<NavAgent>();
        for (var i = 0; i < 8; i++)
        {
            var agent = AgentAt(new Vector3(-6f + i * 1.5f, 0f, -6f));
            agent.Radius = 0.4f;
            agent.SetDestination(new Vector3(0f, 0f, 3f));
            agents.Add(agent);
        }

        // Runs for a fixed time because eight bodies can't all stand within 0.2 of one point;
        // being within 2.5 counts as gathered.
        world.RunSeconds(8f);

        var closest = float.PositiveInfinity;
        for (var i = 0; i < agents.Count; i++)
        {
            Assert.True(FlatDistance(agents[i].Transform.Position, new Vector3(0f, 0f, 3f)) < 2.5f);
            for (var j = i + 1; j < agents.Count; j++)
            {
                closest = MathF.Min(closest, FlatDistance(agents[i].Transform.Position, agents[j].Transform.Position));
            }
        }

        Assert.True(closest > 0.7f, "closest pair " + closest + " apart (radii 0.4 each)");
    }

    [Fact]
    public void Path_requests_beyond_the_frame_budget_wait_for_later_frames()
    {
        using var world = FloorWith();
        // One search uses up this budget but still runs to its end, so each step serves one
        // request.
        world.Navigation.PathSearchBudget = 1;
        var agents = new[] { AgentAt(new Vector3(-5f, 0f, 0f)), AgentAt(new Vector3(-5f, 0f, 2f)), AgentAt(new Vector3(-5f, 0f, 4f)) };
        foreach (var agent in agents)
        {
            agent.SetDestination(new Vector3(5f, 0f, 0f));
        }

        for (var frame = 1; frame <= 3; frame++)
        {
            world.Step(Frame);
            for (var i = 0; i < agents.Length; i++)
            {
                // Requests are served in the order made: after frame 1 only agent 0 has its path,
                // after frame 2 only agent 2 still waits, after frame 3 nobody does.
                Assert.Equal(i >= frame, agents[i].PathPending);
            }
        }

        Assert.Equal(0, world.Navigation.PendingRequestCount);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_waits_on_its_path_until_released()
    {
        using var world = FloorWith();
        var agent = AgentAt(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        world.RunSeconds(1f);

        agent.IsStopped = true;
        // The first second lets it brake. The position is taken after that, so the next second
        // must show no drift at all.
        world.RunSeconds(1f);
        var held = agent.Transform.Position;
        world.RunSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        // The upper bound rules out the infinity of a pending path, the lower one an agent that
        // has already arrived.
        Assert.InRange(agent.RemainingDistance, 1f, 16f);

        agent.IsStopped = false;
        Assert.True(world.RunUntil(() => agent.RemainingDistance < 0.2f, 10f));
    }

    [Fact]
    public void A_switched_off_agent_drops_its_path_and_refuses_destinations()
    {
        using var world = FloorWith();
        var agent = AgentAt(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        world.RunSeconds(0.5f);
        var where = agent.Transform.Position;

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(0f, 0f, 5f)));
        Assert.Equal(1, world.Log.WarningCount);
        world.RunSeconds(0.5f);
        Assert.Equal(where, agent.Transform.Position);

        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 5f)));
        Assert.True(world.RunUntil(() => !agent.PathPending && agent.RemainingDistance < 0.2f, 10f));
    }

    /// <summary>
    /// Keeps trigger events in the order they come, so a test can compare the whole list and catch
    /// a repeated or missing one.
    /// </summary>
    private sealed class VolumeLog : Behaviour
    {
        public List<string> Events { get; } = new();

        protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

        protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void An_agent_walking_through_a_trigger_volume_enters_and_leaves_it()
    {
        using var world = FloorWith();
        var volume = new SceneObject("Zone");
        volume.Transform.Position = new Vector3(0f, 1f, 0f);
        var zone = volume.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2f, 2f, 2f);
        zone.IsTrigger = true;
        var log = volume.AddComponent<VolumeLog>();
        var agent = AgentAt(new Vector3(-5f, 0f, 0f));
        // Gives the zone a collider to detect. Its centre is lifted by 1 because the agent's own
        // position is at floor height.
        var body = agent.SceneObject.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 1f, 0f);

        agent.SetDestination(new Vector3(5f, 0f, 0f));
        world.RunUntil(() => agent.RemainingDistance < 0.2f, 10f);

        Assert.Equal(new[] { "enter Agent", "exit Agent" }, log.Events);
    }

    [Fact]
    public void A_walking_agent_faces_its_way_and_turns_back_to_it_when_game_code_turns_it_away()
    {
        using var world = FloorWith();
        var agent = AgentAt(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        world.RunSeconds(1f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);

        // Turned to face sideways mid-walk, it turns back at its angular speed (120 degrees a second).
        agent.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitZ);
        world.Step(Frame);
        var forward = agent.Transform.Forward;
        // One frame turns it 120 / 60 = 2 degrees: the Z part stays near cos 2 = 0.999 and the X
        // part becomes sin 2, about 0.035.
        Assert.InRange(Vector3.Dot(forward, Vector3.UnitZ), 0.99f, 1f);
        Assert.True(forward.X > 0.01f);
        world.RunSeconds(1f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);

        // A slower turn rate takes effect at once.
        agent.AngularSpeed = 30f;
        agent.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitZ);
        world.RunSeconds(0.5f);
        // Half a second at 30 degrees a second takes 15 off the starting 90, leaving 75.
        Assert.InRange(MathUtil.Angle(agent.Transform.Forward, Vector3.UnitX), 70f, 80f);
    }

    [Fact]
    public void Warping_puts_the_agent_on_the_nearest_walkable_cell_and_drops_its_path()
    {
        using var world = FloorWith((new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)));
        var agent = AgentAt(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        world.Step(Frame);

        Assert.True(agent.Warp(new Vector3(0.2f, 3f, 0f)));

        Assert.False(agent.HasPath);
        var p = agent.Transform.Position;
        Assert.True(world.Navigation.Grids[0].IsWalkable(p));
        Assert.Equal(0f, p.Y);
        // The larger of the two offsets works for whichever side of the block is chosen. The
        // block's edge at 1 grows by the radius to 1.5, so the nearest free cell centre is 1.625
        // out.
        Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)), 1.5f, 1.9f);
    }
}
