using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Navigation;

public sealed class NavCrowdTests
{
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

    [Fact]
    public void A_crowd_sent_round_one_corner_to_one_exit_all_gets_there()
    {
        using var world = new World();
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(0f, 1f, 2f);
        wall.Size = new Vector3(1f, 2f, 12f);
        world.Navigation.Bake(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));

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
}
