using System.Numerics;
using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>The uniforms of the one directional light and the sky/ground ambient that the lit shaders share.</summary>
internal readonly struct LightUniforms
{
    private readonly int _direction;
    private readonly int _color;
    private readonly int _ambientSky;
    private readonly int _ambientGround;

    public LightUniforms(RlShader shader)
    {
        _direction = Rl.GetShaderLocation(shader, "lightDirection");
        _color = Rl.GetShaderLocation(shader, "lightColor");
        _ambientSky = Rl.GetShaderLocation(shader, "ambientSky");
        _ambientGround = Rl.GetShaderLocation(shader, "ambientGround");
    }

    /// <summary>Sets the light on <paramref name="shader"/>; the direction is in the library's (mirrored) space.</summary>
    public void Set(RlShader shader, Vector3 direction, Vector3 color, Vector3 ambientSky, Vector3 ambientGround)
    {
        direction = Vector3.Normalize(direction);
        Rl.SetShaderValue(shader, _direction, direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, _color, color, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, _ambientSky, ambientSky, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, _ambientGround, ambientGround, ShaderUniformDataType.Vec3);
    }
}
