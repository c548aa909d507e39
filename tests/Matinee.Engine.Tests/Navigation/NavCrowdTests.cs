using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Navigation;

public sealed class NavCrowdTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Removes agents once they arrive, the way the game lets customers go at the exit.</summary>
    private sealed class LeaveOnArrival : Behaviour
    {
        protected override void Update()
        {
            var agent = GetComponent<NavAgent>()!;
            if (!agent.PathPending && agent.HasPath && agent.RemainingDistance < 0.2f)
            {
                Destroy(SceneObject);
            }
        }
    }

    /// <summary>Stops agents once they arrive and keeps them stopped, the way the game holds customers on their queue spots.</summary>
    private sealed class StopOnArrival : Behaviour
    {
        protected override void Update()
        {
            var agent = GetComponent<NavAgent>()!;
            if (!agent.PathPending && agent.HasPath && agent.RemainingDistance < 0.2f)
            {
                agent.IsStopped = true;
            }
        }
    }

    private static World Floor(params (Vector3 Centre, Vector3 Size)[] walls)
    {
        var world = new World();
        foreach (var (centre, size) in walls)
        {
            var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
            wall.Transform.Position = centre;
            wall.Size = size;
        }

        world.Navigation.Bake(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f)));
        return world;
    }

    /// <summary>An agent the size and pace of a customer, sent to <paramref name="destination"/> and stopped on arrival.</summary>
    private static NavAgent Walker(Vector3 position, Vector3 destination)
    {
        var o = new SceneObject("Walker");
        o.Transform.Position = position;
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Speed = 2.6f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0.05f;
        o.AddComponent<StopOnArrival>();
        agent.SetDestination(destination);
        return agent;
    }

    private static bool Arrived(NavAgent agent) => !agent.PathPending && agent.HasPath && agent.RemainingDistance < 0.2f;

    [Fact]
    public void A_crowd_sent_round_one_corner_to_one_exit_all_gets_there()
    {
        using var world = Floor((new Vector3(0f, 1f, 2f), new Vector3(1f, 2f, 12f)));
        var exit = new Vector3(5f, 0f, 0f);
        var crowd = new List<NavAgent>();
        for (var i = 0; i < 12; i++)
        {
            var o = new SceneObject("Walker " + i);
            o.Transform.Position = new Vector3(-6f + (i % 4) * 0.7f, 0f, -1f + (i / 4) * 0.7f);
            var agent = o.AddComponent<NavAgent>();
            agent.Radius = 0.3f;
            agent.StoppingDistance = 0.05f;
            o.AddComponent<LeaveOnArrival>();
            agent.SetDestination(exit);
            crowd.Add(agent);
        }

        var everyoneLeft = world.RunUntil(() => crowd.TrueForAll(a => !a), 60f);

        Assert.True(everyoneLeft, crowd.FindAll(a => a).Count + " walkers never got to the exit");
    }

    [Fact]
    public void A_walker_that_reaches_a_queue_at_the_shoulder_of_the_one_it_should_stand_before_slides_past_to_its_spot()
    {
        // A queue forming along -Z from the origin, one unit apart: the walker bound for the front comes in at a
        // slant, just behind the one bound for the second spot, and the spots behind fill up as it gets there.
        using var world = Floor();
        var starts = new[] { new Vector3(-0.27f, 0f, -1.78f), new Vector3(-0.04f, 0f, -1.19f), new Vector3(-0.2f, 0f, -2.71f), new Vector3(-0.4f, 0f, -4.01f), new Vector3(-2.57f, 0f, -7.57f) };
        var queue = new List<NavAgent>();
        for (var i = 0; i < starts.Length; i++)
        {
            queue.Add(Walker(starts[i], new Vector3(0f, 0f, -i)));
        }

        var allThere = world.RunUntil(() => queue.TrueForAll(Arrived), 20f);

        Assert.True(allThere, "the front walker stopped at " + queue[0].Transform.Position + ", " + queue[0].RemainingDistance + " short");
    }

    [Fact]
    public void A_walker_held_up_in_a_corridor_by_someone_standing_in_it_is_given_way()
    {
        // A corridor too narrow for two, from x = -2 to 2, with someone who has stopped in the middle of it.
        using var world = Floor(
            (new Vector3(0f, 1f, 1.2f), new Vector3(4f, 2f, 1f)),
            (new Vector3(0f, 1f, -1.2f), new Vector3(4f, 2f, 1f)));
        var standing = Walker(Vector3.Zero, Vector3.Zero);
        world.RunFrames(3);
        Assert.True(standing.IsStopped);

        var walker = Walker(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f));

        Assert.True(world.RunUntil(() => Arrived(walker), 20f), "the walker got stuck at " + walker.Transform.Position);
        Assert.True(world.Navigation.Grids[0].IsWalkable(standing.Transform.Position));
    }
}
