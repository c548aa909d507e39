using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>
/// The lit program of <see cref="LitShader"/> for many copies of one mesh in one draw call: each copy's model matrix
/// and colour come from a per-instance vertex buffer, the normal matrix is worked out per vertex. Plain-coloured
/// surfaces (no texture) are drawn this way; when the GPU refuses the program, every mesh is drawn on its own.
/// </summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = instanceColor;
            gl_Position = viewProjection * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float lighting;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor;
            vec3 n = normalize(gl_FrontFacing ? fragNormal : -fragNormal);
            float direct = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + lightColor * direct);
            finalColor = vec4(mix(base.rgb, lit, lighting), base.a);
        }
        """;

    private const int GlFloat = 0x1406;
    private static readonly int Stride = Marshal.SizeOf<Instance>();

    private readonly RlShader _shader;
    private readonly int _viewProjection;
    private readonly int _lighting;
    private readonly LightUniforms _light;
    private readonly uint _transformAttribute;
    private readonly uint _colorAttribute;
    private uint _buffer;
    private int _capacity;

    public InstancedShader(EngineLog log)
    {
        var shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsReady = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && Rl.IsShaderValid(shader);
        if (!IsReady)
        {
            log.Info("The instancing shader could not be built; every mesh is drawn on its own.");
            return;
        }

        _shader = shader;
        _viewProjection = Rl.GetShaderLocation(shader, "viewProjection");
        _lighting = Rl.GetShaderLocation(shader, "lighting");
        _light = new LightUniforms(shader);
        var transform = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        var color = Rl.GetShaderLocationAttrib(shader, "instanceColor");
        if (transform < 0 || color < 0)
        {
            log.Info("The instancing shader lacks its per-instance inputs; every mesh is drawn on its own.");
            Rl.UnloadShader(shader);
            IsReady = false;
            return;
        }

        _transformAttribute = (uint)transform;
        _colorAttribute = (uint)color;
        Grow(256);
    }

    /// <summary>False when instancing is not to be had and meshes go one by one.</summary>
    public bool IsReady { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambientSky, Vector3 ambientGround)
    {
        if (!IsReady)
        {
            return;
        }

        _light.Set(_shader, direction, color, ambientSky, ambientGround);
    }

    /// <summary>
    /// Draws <paramref name="instances"/> copies of <paramref name="mesh"/> in one call with the current view and
    /// projection, lit or showing their colours as they are.
    /// </summary>
    public void Draw(RlMesh mesh, ReadOnlySpan<Instance> instances, bool lit)
    {
        if (!IsReady || instances.IsEmpty)
        {
            return;
        }

        if (instances.Length > _capacity)
        {
            Grow(Math.Max(instances.Length, _capacity * 2));
        }

        Rlgl.EnableShader(_shader.Id);
        // The library's matrices multiply the other way round from ours: this is projection after view.
        Rlgl.SetUniformMatrix(_viewProjection, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        var lighting = lit ? 1f : 0f;
        Rlgl.SetUniform(_lighting, &lighting, (int)ShaderUniformDataType.Float, 1);

        Rlgl.EnableVertexArray(mesh.VaoId);
        fixed (Instance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, instances.Length * Stride, 0);
        }

        Rlgl.EnableVertexBuffer(_buffer);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(_transformAttribute + column);
            Rlgl.SetVertexAttribute(_transformAttribute + column, 4, GlFloat, false, Stride, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(_transformAttribute + column, 1);
        }

        Rlgl.EnableVertexAttribute(_colorAttribute);
        Rlgl.SetVertexAttribute(_colorAttribute, 4, GlFloat, false, Stride, 64);
        Rlgl.SetVertexAttributeDivisor(_colorAttribute, 1);

        Rlgl.EnableVertexBufferElement(mesh.VboId[RlMesh.VboIdIndexIndices]);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances.Length);

        // The mesh's vertex array is shared with the one-by-one path: leave it as that path expects it.
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.SetVertexAttributeDivisor(_transformAttribute + column, 0);
            Rlgl.DisableVertexAttribute(_transformAttribute + column);
        }

        Rlgl.SetVertexAttributeDivisor(_colorAttribute, 0);
        Rlgl.DisableVertexAttribute(_colorAttribute);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        Rlgl.UnloadVertexBuffer(_buffer);
        Rl.UnloadShader(_shader);
    }

    private void Grow(int capacity)
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
        }

        _buffer = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        _capacity = capacity;
    }

    /// <summary>One copy: its model matrix as the GPU reads it (column after column) and its colour (0..1 per channel).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Instance
    {
        public Matrix4x4 Model;
        public Vector4 Color;
    }
}
