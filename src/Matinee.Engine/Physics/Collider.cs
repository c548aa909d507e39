namespace Matinee.Engine;

/// <summary>A collision volume on a scene object: solid, or a trigger that reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports enter, stay and exit instead of blocking movement.</summary>
    public bool IsTrigger { get; set; }
}
