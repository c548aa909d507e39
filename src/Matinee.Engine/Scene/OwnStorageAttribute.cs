namespace Matinee.Engine;

/// <summary>
/// Marks a field holding something a component keeps for itself (buffers, its own material, a delegate bound to it):
/// a fresh clone starts without it (null) and makes its own, and a retired component brought back keeps it instead of
/// taking the original's. Cloning never remaps it; the component fills or empties it before use.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OwnStorageAttribute : Attribute
{
}
