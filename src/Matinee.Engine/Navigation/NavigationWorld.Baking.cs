using System.Numerics;

namespace Matinee.Engine;

public sealed partial class NavigationWorld
{
    /// <summary>Obstacles lower than this above the floor (the floor itself, rugs, thresholds) are walked over.</summary>
    public const float StepHeight = 0.1f;

    private readonly List<NavSurface> _surfacesToBake = new();
    private readonly List<NavObstacle> _obstacles = new();

    /// <summary>How many floors have been baked since the world began: a bake is a one-off cost, like a level load.</summary>
    public int BakeCount { get; private set; }

    /// <summary>
    /// Bakes a floor: the box's top is the walking height and its extent the walkable area, minus the
    /// footprints of the solid colliders standing on it (between <see cref="StepHeight"/> and
    /// <paramref name="agentHeight"/> above the floor), grown by <paramref name="agentRadius"/>. Colliders that
    /// move (agents, characters, bodies) are left out. A grid baked earlier over the same area at the same
    /// height is replaced.
    /// </summary>
    public NavGrid Bake(Bounds floor, float cellSize = DefaultCellSize, float agentRadius = DefaultAgentRadius, float agentHeight = 2f)
    {
        _obstacles.Clear();
        NavObstacles.Collect(_world, floor, agentHeight, _obstacles);
        return Bake(floor, _obstacles, cellSize, agentRadius);
    }

    /// <summary>Bakes a floor around the given obstacle boxes only, without looking at the scene's colliders.</summary>
    public NavGrid Bake(Bounds floor, IReadOnlyList<NavObstacle> obstacles, float cellSize = DefaultCellSize, float agentRadius = DefaultAgentRadius)
    {
        if (!(cellSize > 0f))
        {
            _world.Log.Warning("NavigationWorld.Bake: cell size " + cellSize + " is not positive; using " + DefaultCellSize + ".");
            cellSize = DefaultCellSize;
        }

        var grid = new NavGrid(floor.Min, floor.Max, cellSize, MathF.Max(0f, agentRadius));
        for (var i = 0; i < obstacles.Count; i++)
        {
            grid.Block(obstacles[i]);
        }

        grid.LabelRegions();
        ReplaceOverlapping(grid);
        _grids.Add(grid);
        _pathfinder.Reserve(grid);
        BakeCount++;
        return grid;
    }

    /// <summary>Takes a grid away; agents on it plan again on what is left.</summary>
    public void Remove(NavGrid? grid)
    {
        if (grid is not null && _grids.Remove(grid))
        {
            grid.IsRemoved = true;
        }
    }

    /// <summary>Takes every grid away.</summary>
    public void Clear()
    {
        for (var i = 0; i < _grids.Count; i++)
        {
            _grids[i].IsRemoved = true;
        }

        _grids.Clear();
    }

    /// <summary>Asks for a surface to be baked at the start of the next navigation update, once its level stands complete.</summary>
    internal void QueueBake(NavSurface surface)
    {
        if (!_surfacesToBake.Contains(surface))
        {
            _surfacesToBake.Add(surface);
        }
    }

    internal void CancelBake(NavSurface surface) => _surfacesToBake.Remove(surface);

    /// <summary>Bakes the surfaces shown since the last update, so a whole level's colliders are in place first.</summary>
    internal void BakeShownSurfaces()
    {
        for (var i = 0; i < _surfacesToBake.Count; i++)
        {
            _surfacesToBake[i].BakeNow();
        }

        _surfacesToBake.Clear();
    }

    private void ReplaceOverlapping(NavGrid grid)
    {
        for (var i = _grids.Count - 1; i >= 0; i--)
        {
            var old = _grids[i];
            var overlaps = old.Min.X < grid.Max.X && grid.Min.X < old.Max.X && old.Min.Z < grid.Max.Z && grid.Min.Z < old.Max.Z;
            if (overlaps && MathF.Abs(old.Height - grid.Height) < StepHeight)
            {
                old.IsRemoved = true;
                _grids.RemoveAt(i);
            }
        }
    }
}
