using System.Text.Json.Serialization;

namespace MARLOK;

/// <summary>One painted decoration in a cinema's layout file: which template, where under the brush's parent, turned how far, how large.</summary>
public sealed class PaintedPiece
{
    [JsonPropertyName("template")]
    public string Template { get; set; } = string.Empty;

    [JsonPropertyName("x")]
    public float X { get; set; }

    [JsonPropertyName("y")]
    public float Y { get; set; }

    [JsonPropertyName("z")]
    public float Z { get; set; }

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    [JsonPropertyName("yaw")]
    public float Yaw { get; set; }

    [JsonPropertyName("scale")]
    public float[] Scale { get; set; } = [1f, 1f, 1f];

    [JsonIgnore]
    public Vector3 LocalPosition => new(X, Y, Z);

    [JsonIgnore]
    public Vector3 LocalScale => Scale is { Length: 3 } s ? new Vector3(s[0], s[1], s[2]) : Vector3.One;
}
