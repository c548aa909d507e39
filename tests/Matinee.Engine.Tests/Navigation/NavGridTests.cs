/*
 * Checks what baking makes of obstacles and how the resulting grid answers questions about
 * walkable cells, connected regions, lines of sight and paths. Some tests hand the bake an
 * explicit obstacle list with a chosen cell size and radius, which fixes the blocked cells
 * exactly; the last lets it gather colliders from the world.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Navigation;

public sealed class NavGridTests
{
    /// <summary>A 6 x 6 grid of unit cells with no radius, blocked exactly on the listed cells.</summary>
    private static NavGrid GridBlocking(World world, params (int X, int Z)[] cells)
    {
        var obstacles = new List<NavObstacle>();
        foreach (var (x, z) in cells)
        {
            // Each box is inset by 0.2, so it overlaps just its own cell: (2, 2) becomes 2.2 to
            // 2.8 on both axes. With a radius of 0 it doesn't spread to the neighbours.
            obstacles.Add(new NavObstacle(new Vector3(x + 0.2f, 0f, z + 0.2f), new Vector3(x + 0.8f, 1f, z + 0.8f)));
        }

        return world.Navigation.Bake(Bounds.FromMinMax(new Vector3(0f, -1f, 0f), new Vector3(6f, 0f, 6f)), obstacles, cellSize: 1f, agentRadius: 0f);
    }

    [Theory]
    [InlineData(0.5f, 1.5f, 5.5f, 1.5f, true)] // along an open row
    [InlineData(0.5f, 2.5f, 5.5f, 2.5f, false)] // through the blocked cell (2, 2)
    [InlineData(1.5f, 1.5f, 3.5f, 3.5f, false)] // diagonal through the blocked cell's middle
    [InlineData(3.5f, 0.5f, 4.5f, 1.5f, false)] // exactly through a corner beside the blocked cell (4, 0)
    [InlineData(0.5f, 4.5f, 1.5f, 5.5f, false)] // exactly through the corner between the blocked (1, 4) and (0, 5)
    [InlineData(2.5f, 4.5f, 5.5f, 5.5f, true)] // a shallow diagonal past them
    [InlineData(0.5f, 0.5f, 7.5f, 0.5f, false)] // ending off the grid
    public void Line_of_sight_crosses_only_walkable_cells_and_never_squeezes_through_corners(float ax, float az, float bx, float bz, bool clear)
    {
        using var world = new World();
        // One blocked cell beside a corner is enough to stop a line: (3.5, 0.5) to (4.5, 1.5)
        // passes through (4, 1), where (4, 0) is blocked and (3, 1) is open.
        var grid = GridBlocking(world, (2, 2), (4, 0), (1, 4), (0, 5));

        Assert.Equal(clear, grid.LineOfSight(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz)));
        // The answer must not depend on which end the line starts from.
        Assert.Equal(clear, grid.LineOfSight(new Vector3(bx, 0f, bz), new Vector3(ax, 0f, az)));
    }

    [Fact]
    public void Obstacles_block_the_cells_within_the_agent_radius_and_split_the_floor_into_regions()
    {
        using var world = new World();

        // A wall right across the floor at x = 5.
        var wall = new[] { new NavObstacle(new Vector3(4.9f, 0f, -1f), new Vector3(5.1f, 2f, 11f)) };
        // The wall runs from z = -1 to 11, past both edges of the floor, so there is no way round
        // its ends.
        var grid = world.Navigation.Bake(Bounds.FromMinMax(new Vector3(0f, -1f, 0f), new Vector3(10f, 0f, 10f)), wall, 0.25f, 0.5f);

        Assert.False(grid.IsWalkable(new Vector3(5.4f, 0f, 5f)));
        // The wall's face at 5.1 grows by the radius to 5.6. The cell holding 5.4 has its centre
        // at 5.375 and is blocked; the one holding 5.7 has it at 5.625 and is free.
        Assert.True(grid.IsWalkable(new Vector3(5.7f, 0f, 5f)));
        Assert.False(grid.AreConnected(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 1f)));
        Assert.True(grid.AreConnected(new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 9f)));

        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, world.Navigation.FindPath(new Vector3(1f, 0f, 5f), new Vector3(9f, 0f, 5f), corners));
        // On the near side the limit is 4.9 - 0.5 = 4.4, so the last free cell centre is 4.375.
        Assert.InRange(corners[^1].X, 4.2f, 4.4f);

        // Open floor: the smoothed path is the straight line.
        Assert.Equal(NavPathStatus.Complete, world.Navigation.FindPath(new Vector3(1f, 0f, 1f), new Vector3(3.9f, 0f, 8.3f), corners));
        // The same list is passed again, so this also shows that a search replaces the corners of
        // the one before.
        Assert.Equal(new[] { new Vector3(1f, 0f, 1f), new Vector3(3.9f, 0f, 8.3f) }, corners);
    }

    [Fact]
    public void Baking_reads_solid_colliders_standing_on_the_floor_and_skips_triggers_low_boxes_and_moving_ones()
    {
        using var world = new World();
        // The boxes in turn: a solid one from 0.5 to 1.5 high, a trigger, one only 0.04 high, one
        // on an agent, and one 4.5 above the floor. Just the first may block its cell.
        Place(world, new Vector3(2f, 1f, 2f), Vector3.One, trigger: false);
        Place(world, new Vector3(5f, 1f, 5f), Vector3.One, trigger: true);
        Place(world, new Vector3(8f, 0.02f, 8f), Vector3.One * 0.04f, trigger: false);
        Place(world, new Vector3(2f, 1f, 8f), Vector3.One, trigger: false).AddComponent<NavAgent>();
        Place(world, new Vector3(8f, 5f, 2f), Vector3.One, trigger: false);

        var grid = world.Navigation.Bake(Bounds.FromMinMax(new Vector3(0f, -1f, 0f), new Vector3(10f, 0f, 10f)));

        Assert.False(grid.IsWalkable(new Vector3(2f, 0f, 2f)));
        Assert.True(grid.IsWalkable(new Vector3(5f, 0f, 5f)));
        Assert.True(grid.IsWalkable(new Vector3(8f, 0f, 8f)));
        Assert.True(grid.IsWalkable(new Vector3(2f, 0f, 8f)));
        Assert.True(grid.IsWalkable(new Vector3(8f, 0f, 2f)));
    }

    private static SceneObject Place(World world, Vector3 centre, Vector3 size, bool trigger)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }
}
