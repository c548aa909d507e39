using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Draws a surface with a texture laid out by screen position: each pixel shows the texture's pixel at the same
/// place of the target being drawn, so a doorway shows the matching part of a full-screen camera picture.
/// Unlit. Null when the GPU refuses the program; such surfaces then fall back to the plain shader.
/// </summary>
internal sealed class ScreenSpaceShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 viewSize;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, gl_FragCoord.xy / viewSize).rgb * colDiffuse.rgb, 1.0);
        }
        """;

    private readonly int _viewSize;
    private System.Numerics.Vector2 _lastViewSize;

    private ScreenSpaceShader(RlShader shader)
    {
        Shader = shader;
        Material = Rl.LoadMaterialDefault();
        Material.Shader = shader;
        _viewSize = Rl.GetShaderLocation(shader, "viewSize");
    }

    public RlShader Shader { get; }

    /// <summary>The material the surfaces are drawn with; its texture and colour change per draw.</summary>
    public RlMaterial Material;

    public static ScreenSpaceShader? TryLoad(EngineLog log)
    {
        var shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Rl.IsShaderValid(shader))
        {
            log.Warning("The screen-space shader could not be built; doorways show their pictures stretched over the surface.");
            return null;
        }

        return new ScreenSpaceShader(shader);
    }

    /// <summary>The size in pixels of the target the next draws go to.</summary>
    public void SetViewSize(float width, float height)
    {
        var size = new System.Numerics.Vector2(width, height);
        if (size != _lastViewSize)
        {
            _lastViewSize = size;
            Rl.SetShaderValue(Shader, _viewSize, size, ShaderUniformDataType.Vec2);
        }
    }

    public unsafe void Set(RlTexture texture, RlColor color)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    public void Dispose()
    {
        Set(new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new RlColor(255, 255, 255, 255));
        Rl.UnloadMaterial(Material);
    }
}
