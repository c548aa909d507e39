using System.Numerics;
using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>
/// One directional light with a sky/ground ambient, per pixel. When the GPU refuses the program
/// the library's unlit default takes its place and the picture is flat but complete.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float lighting;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(gl_FrontFacing ? fragNormal : -fragNormal);
            float direct = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + lightColor * direct);
            finalColor = vec4(mix(base.rgb, lit, lighting), base.a);
        }
        """;

    private readonly LightUniforms _light;
    private readonly int _uvTransform;
    private readonly int _lighting;
    private Vector4 _lastUvTransform = new(float.NaN);
    private float _lastLighting = float.NaN;

    public LitShader(EngineLog log)
    {
        var shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsLit = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && Rl.IsShaderValid(shader);
        if (!IsLit)
        {
            log.Warning("The lighting shader could not be built; drawing without light.");
            Material = Rl.LoadMaterialDefault();
            return;
        }

        Shader = shader;
        Material = Rl.LoadMaterialDefault();
        Material.Shader = shader;
        _light = new LightUniforms(shader);
        _uvTransform = Rl.GetShaderLocation(shader, "uvTransform");
        _lighting = Rl.GetShaderLocation(shader, "lighting");
        SetUvTransform(Vector2.Zero, Vector2.One);
        SetLit(true);
    }

    /// <summary>False when drawing falls back to the unlit default shader.</summary>
    public bool IsLit { get; }

    public RlShader Shader { get; }

    /// <summary>The material every mesh is drawn with; its colour and texture change per draw.</summary>
    public RlMaterial Material;

    /// <summary>Sets the light for this frame; the direction is in the library's (mirrored) space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambientSky, Vector3 ambientGround)
    {
        if (!IsLit)
        {
            return;
        }

        _light.Set(Shader, direction, color, ambientSky, ambientGround);
    }

    /// <summary>Offset and scale of the texture coordinates of the next draws (scrolling textures).</summary>
    public void SetUvTransform(Vector2 offset, Vector2 scale)
    {
        var value = new Vector4(offset, scale.X, scale.Y);
        if (!IsLit || value == _lastUvTransform)
        {
            return;
        }

        _lastUvTransform = value;
        Rl.SetShaderValue(Shader, _uvTransform, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Whether the next draws are lit (most surfaces) or show their colour as it is (screens, signs).</summary>
    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        if (!IsLit || value == _lastLighting)
        {
            return;
        }

        _lastLighting = value;
        Rl.SetShaderValue(Shader, _lighting, value, ShaderUniformDataType.Float);
    }

    public unsafe void SetColor(RlColor color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public unsafe void SetTexture(RlTexture texture) => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    public void Dispose()
    {
        // The material's texture belongs to the texture cache; only the program and the maps are ours.
        SetTexture(new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Rl.UnloadMaterial(Material);
    }
}
