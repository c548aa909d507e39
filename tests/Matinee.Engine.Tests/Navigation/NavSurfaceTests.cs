/*
 * Checks that a NavSurface keeps the world's grids in step with the levels shown. Level builds a
 * floor carrying a surface and a pillar; a world step then bakes it, and the tests hide, rebake or
 * stack levels and look at the grids and at agents walking on them. Baking and planning both wait
 * for steps, so the number of steps between checks matters.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Navigation;

public sealed class NavSurfaceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A level: a floor with a surface to bake at the given height, and a pillar on it.</summary>
    private static SceneObject Level(string name, float height)
    {
        var level = new SceneObject(name);
        var floor = new SceneObject("Floor", level.Transform);
        // The floor is 1 thick, so a centre half a unit lower puts its top exactly at the given
        // height.
        floor.Transform.Position = new Vector3(0f, height - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        floor.AddComponent<NavSurface>();
        var pillar = new SceneObject("Pillar", level.Transform);
        pillar.Transform.Position = new Vector3(0f, height + 1f, 0f);
        pillar.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return level;
    }

    [Fact]
    public void A_shown_level_is_baked_on_the_next_update_and_hiding_it_takes_its_floor_away()
    {
        using var world = new World();
        var level = Level("Level 1", 0f);
        var surface = level.GetComponentInChildren<NavSurface>()!;
        Assert.Null(surface.Grid);

        world.Step(Frame);
        var grid = surface.Grid!;
        Assert.Same(grid, Assert.Single(world.Navigation.Grids));
        Assert.False(grid.IsWalkable(Vector3.Zero));
        Assert.Equal(0f, grid.Height);

        level.SetActive(false);
        // No step in between: hiding takes the grid away at once, while showing the level again
        // needs a step to bake.
        Assert.Empty(world.Navigation.Grids);
        Assert.True(grid.IsRemoved);

        level.SetActive(true);
        world.Step(Frame);
        Assert.Single(world.Navigation.Grids);
    }

    [Fact]
    public void Rebaking_picks_up_new_obstacles_and_agents_on_the_floor_plan_again()
    {
        using var world = new World();
        var level = Level("Level 1", 0f);
        var surface = level.GetComponentInChildren<NavSurface>()!;
        var o = new SceneObject("Agent");
        o.Transform.Position = new Vector3(-6f, 0f, 4f);
        var agent = o.AddComponent<NavAgent>();
        world.Step(Frame);
        agent.SetDestination(new Vector3(6f, 0f, 4f));
        world.Step(Frame);
        // Two corners mean a straight line: at z = 4 the walk passes clear of the pillar, which
        // ends at z = 1.
        Assert.Equal(2, agent.Corners.Count);

        var wall = new SceneObject("Wall", level.Transform);
        // The wall covers z from 2 to 8, right across the agent's line at z = 4.
        wall.Transform.Position = new Vector3(0f, 1f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 6f);
        surface.Rebake();
        world.Step(Frame);
        // The first step bakes the new grid and sends the agent back to waiting; the second serves
        // its new search.
        Assert.True(agent.PathPending);
        world.Step(Frame);
        Assert.False(agent.PathPending);
        Assert.True(agent.Corners.Count > 2);
        Assert.True(world.RunUntil(() => agent.RemainingDistance < 0.2f, 10f));
    }

    [Fact]
    public void Agents_walk_on_the_floor_nearest_their_height()
    {
        using var world = new World();
        Level("Ground", 0f);
        var upper = Level("Upper", 5f);
        // Moving the root carries floor and pillar along, so the two floors don't lie above each
        // other.
        upper.Transform.Position = new Vector3(0f, 0f, 40f);
        world.Step(Frame);
        Assert.Equal(2, world.Navigation.Grids.Count);

        var o = new SceneObject("Agent");
        o.Transform.Position = new Vector3(-5f, 5f, 40f);
        var agent = o.AddComponent<NavAgent>();
        // The destination's height is 0 on purpose: the agent must still end on the floor at
        // height 5, which the full 3D distance below checks.
        agent.SetDestination(new Vector3(5f, 0f, 40f));

        Assert.True(world.RunUntil(() => !agent.PathPending && agent.RemainingDistance < 0.2f, 10f));
        Assert.True(Vector3.Distance(new Vector3(5f, 5f, 40f), agent.Transform.Position) < 0.2f);
        Assert.Equal(5f, world.Navigation.GridAt(agent.Transform.Position)!.Height);
    }
}
