namespace Matinee.Engine;

/// <summary>Names how a material is drawn; the window knows "Standard" (lit), "Unlit" and the screen-space shaders.</summary>
public sealed class Shader
{
    /// <summary>Shaders whose name holds this lay their texture out by screen position (see <see cref="Material.ScreenSpace"/>).</summary>
    public const string ScreenSpaceMarker = "ScreenSpace";

    /// <summary>The unlit screen-space shader of doorway surfaces.</summary>
    public const string UnlitScreenSpace = "Unlit/ScreenSpaceTexture";

    public Shader(string name) => Name = name;

    public string Name { get; }

    public static Shader Find(string name) => new(name);

    public override string ToString() => Name;
}
