namespace MARLOK;

/// <summary>What the constants of a generated class hold.</summary>
public enum ConstantKind
{
    /// <summary>Each value becomes a string constant holding that value (tags, sound names).</summary>
    Text,

    /// <summary>
    /// Each value is a name; its constant is the int of its position in the list. Empty entries keep their
    /// number unused, as the engine's layers leave gaps.
    /// </summary>
    Index,
}
