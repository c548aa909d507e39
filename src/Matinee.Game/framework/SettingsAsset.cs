using System.Text.Json.Serialization;

namespace MARLOK;

/// <summary>
/// A shared data asset: plain values that the scene and the game read, registered in the packaged
/// resources. A destroyed asset reads as empty.
/// </summary>
public abstract class SettingsAsset
{
    /// <summary>The asset's name; a settings file is named by its file, so the name is not written into it.</summary>
    [JsonIgnore]
    public string Name { get; set; } = string.Empty;

    [JsonIgnore]
    public bool IsDestroyed { get; private set; }

    public static implicit operator bool(SettingsAsset? asset) => asset is not null && !asset.IsDestroyed;

    /// <summary>Marks the asset as gone; lookups no longer return it.</summary>
    public static void Destroy(SettingsAsset? asset)
    {
        if (asset is not null)
        {
            asset.IsDestroyed = true;
        }
    }
}
