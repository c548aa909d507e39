namespace Matinee.Engine;

/// <summary>
/// Marks a component that moves its object (a navigation agent, for instance), so that the object's colliders
/// count as moving and raise trigger events. Its owner calls <see cref="PhysicsWorld.MovingBodiesChanged"/>
/// whenever such a component is enabled or disabled.
/// </summary>
internal interface IMovingBody
{
}
