using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Navigation;

/// <summary>
/// A remembered search must answer exactly as a fresh one: the same status, the same corners and the same count of
/// expanded cells (the frame budget spends it), however the trips repeat and whatever happened to the floor between.
/// </summary>
public sealed class SearchCacheTests
{
    private static readonly Bounds Floor = Bounds.FromMinMax(new Vector3(0f, -1f, 0f), new Vector3(12f, 0f, 12f));

    // A pillar in the middle of the floor; a wall across it with a gap at the north end, which a seal closes.
    private static readonly NavObstacle Pillar = new(new Vector3(5f, 0f, 5f), new Vector3(7f, 2f, 7f));
    private static readonly NavObstacle Wall = new(new Vector3(5.8f, 0f, -1f), new Vector3(6.2f, 2f, 9f));
    private static readonly NavObstacle Seal = new(new Vector3(5.8f, 0f, 9f), new Vector3(6.2f, 2f, 13f));

    [Theory]
    // The same trip twice, then back.
    [InlineData("wall 2,2>10,2 | 2,2>10,2 | 10,2>2,2")]
    // The same trip across a bare floor, after a pillar is put in its way, and once the floor is bare again.
    [InlineData("bare 2,6>10,6 | pillar 2,6>10,6 | bare 2,6>10,6")]
    // A goal beyond the sealed wall ends short of it, asked twice and from the far side too.
    [InlineData("sealed 2,2>10,2 | 2,2>10,2 | 10,2>2,2 | wall 2,2>10,2")]
    // Starts and goals in the same cells but at other points of them.
    [InlineData("wall 2.05,2.05>10.05,2.2 | 2.2,2.2>10.2,2.05 | 2.24,2.01>10.1,2.1")]
    // Ends off the floor or inside the wall, where the nearest walkable cell stands in.
    [InlineData("wall -1,2>6,4 | -1.5,2>6,4 | 2,2>6,4.1 | sealed -1,2>6,4")]
    public void A_remembered_search_answers_as_a_fresh_one(string script)
    {
        using var world = new World();
        var corners = new List<Vector3>();
        var expected = new List<Vector3>();
        NavGrid? grid = null;
        foreach (var step in script.Split(" | "))
        {
            var trip = step;
            var space = step.IndexOf(' ');
            if (space > 0)
            {
                NavObstacle[] obstacles = step[..space] switch
                {
                    "pillar" => [Pillar],
                    "wall" => [Wall],
                    "sealed" => [Wall, Seal],
                    _ => [],
                };
                grid = world.Navigation.Bake(Floor, obstacles, cellSize: 0.25f, agentRadius: 0.3f);
                trip = step[(space + 1)..];
            }

            var ends = trip.Split('>');
            var from = Point(ends[0]);
            var to = Point(ends[1]);

            var before = world.Navigation.CellsExpanded;
            var status = world.Navigation.FindPath(from, to, corners);
            var expanded = world.Navigation.CellsExpanded - before;

            var fresh = new GridPathfinder();
            Assert.Equal(fresh.Plan(grid!, from, to, expected), status);
            Assert.Equal(expected, corners);
            Assert.Equal(fresh.LastExpanded, expanded);
        }
    }

    [Fact]
    public void A_grid_labelled_anew_is_searched_anew()
    {
        using var world = new World();
        var grid = world.Navigation.Bake(Floor, []);
        var pathfinder = new GridPathfinder();
        var corners = new List<Vector3>();
        var from = new Vector3(2f, 0f, 6f);
        var to = new Vector3(10f, 0f, 6f);
        pathfinder.Plan(grid, from, to, corners);
        var first = pathfinder.LastExpanded;

        // A search recalled on an unchanged grid still reports the cells its first run expanded...
        pathfinder.Plan(grid, from, to, corners);
        Assert.Equal(first, pathfinder.LastExpanded);
        Assert.Equal([from, to], corners);

        // ...and once the walkable cells change, the search runs again over what is there now: around the pillar.
        grid.Block(Pillar);
        grid.LabelRegions();
        Assert.Equal(NavPathStatus.Complete, pathfinder.Plan(grid, from, to, corners));
        Assert.True(corners.Count > 2);
        Assert.True(pathfinder.LastExpanded > first);
    }

    private static Vector3 Point(string text)
    {
        var parts = text.Split(',');
        return new Vector3(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), 0f, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
