namespace Matinee.Engine;

/// <summary>Marks a field that cloning leaves exactly as the shallow copy made it (shared with the original).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
