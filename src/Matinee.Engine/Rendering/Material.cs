using System.Numerics;

namespace Matinee.Engine;

/// <summary>How a surface looks: colour, main texture with offset and scale, lit or unlit.</summary>
public sealed class Material
{
    /// <summary>The property name the usual shaders give their main texture.</summary>
    public const string MainTextureProperty = "_MainTex";

    public const string ColorProperty = "_Color";

    public Material()
    {
    }

    public Material(Shader shader)
    {
        Shader = shader;
        Unlit = shader.Name.Contains("Unlit", StringComparison.OrdinalIgnoreCase);
        ScreenSpace = shader.Name.Contains(Shader.ScreenSpaceMarker, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A copy of <paramref name="source"/> that can change without touching it.</summary>
    public Material(Material source)
    {
        CopyFrom(source);
    }

    public string Name { get; set; } = "Material";

    public Shader? Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn without lighting (screens, portal surfaces, guide lines).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// The main texture is laid over the surface by screen position rather than by the mesh's coordinates:
    /// a doorway shows the matching part of a camera's full-screen picture.
    /// </summary>
    public bool ScreenSpace { get; set; }

    /// <summary>Makes this material look exactly like <paramref name="source"/>, as a fresh copy of it would.</summary>
    public void CopyFrom(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Unlit = source.Unlit;
        ScreenSpace = source.ScreenSpace;
    }

    /// <summary>Sets a texture's offset by property name; only the main texture exists.</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTextureProperty)
        {
            MainTextureOffset = offset;
        }
    }

    public Vector2 GetTextureOffset(string property) => property == MainTextureProperty ? MainTextureOffset : Vector2.Zero;

    public void SetTexture(string property, Texture? texture)
    {
        if (property == MainTextureProperty)
        {
            MainTexture = texture;
        }
    }

    public void SetColor(string property, Color color)
    {
        if (property == ColorProperty)
        {
            Color = color;
        }
    }

    public override string ToString() => Name;
}
