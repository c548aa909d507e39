namespace Matinee.Engine;

/// <summary>The world's physics: colliders, bodies, trigger overlaps and queries. Stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal World World => _world;

    /// <summary>Moves bodies and evaluates trigger overlaps for one fixed step.</summary>
    internal void Step(float fixedDeltaTime)
    {
    }
}
