namespace Matinee.Engine;

/// <summary>
/// Marks a field holding storage a component keeps for itself (buffers, its own material): a fresh clone starts
/// without it and makes its own, and a retired component brought back keeps and empties it instead of taking the
/// original's. The component's reset for cloning fills it in either case; cloning never remaps it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class OwnStorageAttribute : Attribute
{
}
