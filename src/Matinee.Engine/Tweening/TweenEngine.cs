namespace Matinee.Engine;

/// <summary>Runs every tween and sequence of the world, once per frame after routines.</summary>
public sealed class TweenEngine
{
    private readonly World _world;

    internal TweenEngine(World world) => _world = world;

    internal World World => _world;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
