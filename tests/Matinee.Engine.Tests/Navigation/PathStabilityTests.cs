using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Navigation;

/// <summary>
/// Path searches may get faster but never different: the same seed must replay the same game. Each floor here
/// is asked a few hundred fixed questions and the corners of every answer are hashed; the hashes were taken from
/// the plain binary-heap search.
/// </summary>
public sealed class PathStabilityTests
{
    [Theory]
    [InlineData("pillars", 3087750884u)]
    [InlineData("wall with a gap", 2272684237u)]
    [InlineData("rooms apart", 233278259u)]
    [InlineData("maze", 3574144328u)]
    public void Searches_return_the_same_corners_as_ever(string floor, uint expected)
    {
        using var world = new World();
        world.Navigation.Bake(Bounds.FromMinMax(new Vector3(0f, -1f, 0f), new Vector3(24f, 0f, 24f)), Obstacles(floor));
        var random = new Random(floor.Length);
        var corners = new List<Vector3>();
        var hash = 2166136261u;
        for (var i = 0; i < 400; i++)
        {
            // A few ends lie off the floor or inside obstacles; those searches end short of the goal.
            var from = new Vector3((float)random.NextDouble() * 25f - 0.5f, 0f, (float)random.NextDouble() * 25f - 0.5f);
            var to = new Vector3((float)random.NextDouble() * 25f - 0.5f, 0f, (float)random.NextDouble() * 25f - 0.5f);
            hash = Mix(hash, (uint)world.Navigation.FindPath(from, to, corners));
            hash = Mix(hash, (uint)corners.Count);
            foreach (var corner in corners)
            {
                hash = Mix(Mix(hash, BitConverter.SingleToUInt32Bits(corner.X)), BitConverter.SingleToUInt32Bits(corner.Z));
            }
        }

        Assert.Equal(expected, hash);
    }

    private static uint Mix(uint hash, uint value) => (hash ^ value) * 16777619u;

    private static List<NavObstacle> Obstacles(string floor)
    {
        var boxes = new List<NavObstacle>();
        void Box(float x0, float z0, float x1, float z1) => boxes.Add(new NavObstacle(new Vector3(x0, 0f, z0), new Vector3(x1, 2f, z1)));
        switch (floor)
        {
            case "pillars":
                for (var x = 3; x < 24; x += 5)
                {
                    for (var z = 3; z < 24; z += 5)
                    {
                        Box(x, z, x + 1.5f, z + 1.5f);
                    }
                }

                break;
            case "wall with a gap":
                Box(11.8f, -1f, 12.2f, 21f);
                Box(4f, 6f, 11.8f, 6.3f);
                break;
            case "rooms apart":
                Box(11.8f, -1f, 12.2f, 25f);
                Box(-1f, 11.8f, 11.8f, 12.2f);
                break;
            case "maze":
                for (var i = 0; i < 5; i++)
                {
                    var x = 2f + i * 4.5f;
                    if (i % 2 == 0)
                    {
                        Box(x, -1f, x + 0.4f, 20f);
                    }
                    else
                    {
                        Box(x, 4f, x + 0.4f, 25f);
                    }
                }

                break;
        }

        return boxes;
    }
}
