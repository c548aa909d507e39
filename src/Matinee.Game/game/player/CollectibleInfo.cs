namespace MARLOK;

/// <summary>
/// One kind of item: its template and its icon. Items are of the same kind exactly when they refer to the
/// same descriptor.
/// </summary>
public sealed class CollectibleInfo : SettingsAsset
{
    /// <summary>The item template of this kind, cloned by whoever hands items out.</summary>
    public Collectible? _template;

    /// <summary>The kind's icon, shown in customers' order bubbles.</summary>
    public Sprite? _collectibleImage;

    public override string ToString() => Name;
}
