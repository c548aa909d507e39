using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Marks a floor to bake: while shown, the area is baked into a walkable grid (at the next navigation
/// update, when the rest of its level is in place), and hiding it takes the grid away. The area is the
/// box <see cref="Center"/>/<see cref="Size"/> in the object's space, or, with no size set, the bounds of
/// a collider on the object.
/// </summary>
public sealed class NavSurface : Behaviour
{
    public Vector3 Center { get; set; }

    /// <summary>The floor box's size in the object's space; zero takes the collider's bounds.</summary>
    public Vector3 Size { get; set; }

    public float CellSize { get; set; } = NavigationWorld.DefaultCellSize;

    public float AgentRadius { get; set; } = NavigationWorld.DefaultAgentRadius;

    public float AgentHeight { get; set; } = 2f;

    /// <summary>The grid baked for this surface; null before its first bake or while hidden.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>Bakes again at the next navigation update, for instance after obstacles were added or moved.</summary>
    public void Rebake()
    {
        if (IsLive)
        {
            World.Navigation.QueueBake(this);
        }
    }

    /// <summary>The world box of the floor.</summary>
    public Bounds FloorBounds()
    {
        if (Size == Vector3.Zero && GetComponent<Collider>() is { } collider)
        {
            return NavObstacles.BoundsOf(collider);
        }

        var centre = Transform.TransformPoint(Center);
        return new Bounds(centre, Size * Vector3.Abs(Transform.LossyScale));
    }

    internal void BakeNow()
    {
        if (!IsLive)
        {
            return;
        }

        World.Navigation.Remove(Grid);
        Grid = World.Navigation.Bake(FloorBounds(), CellSize, AgentRadius, AgentHeight);
    }

    internal override void EngineEnable() => World.Navigation.QueueBake(this);

    internal override void EngineDisable()
    {
        World.Navigation.CancelBake(this);
        World.Navigation.Remove(Grid);
        Grid = null;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Grid = null;
    }
}
