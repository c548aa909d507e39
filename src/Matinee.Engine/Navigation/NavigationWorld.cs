namespace Matinee.Engine;

/// <summary>The walkable grid and the agents that walk it. Updated once per frame after Update.</summary>
public sealed class NavigationWorld
{
    private readonly World _world;

    internal NavigationWorld(World world) => _world = world;

    internal World World => _world;

    internal void Update(float deltaTime)
    {
    }
}
