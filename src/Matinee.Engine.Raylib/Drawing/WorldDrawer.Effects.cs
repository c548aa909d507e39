/*
 * Draws blob shadows, particles and line strips as quads built on the CPU and sent through the
 * library's immediate mode. Shadows and particles share the soft disc texture and run between
 * BeginSoftQuads and EndSoftQuads, while lines use their material's texture and go through
 * DrawLines. In all three passes the render state changes only once something visible turns up,
 * and is put back at the end. Particles and lines turn towards the camera with _view, which must
 * already describe the camera being drawn.
 */
using System.Numerics;

namespace Matinee.Engine.Raylib;

internal sealed partial class WorldDrawer
{
    /// <summary>
    /// Keeps the blob clear of the surface it lies on, so the two don't flicker at equal depth.
    /// </summary>
    private const float ShadowLift = 0.02f;
    private const float ShadowAlpha = 0.45f;

    private const float ShadowReach = 20f;

    private void DrawBlobShadows(PhysicsWorld physics, IReadOnlyList<MeshRenderer> renderers, int mask)
    {
        var begun = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.CastsBlobShadow || !renderer.Visible || !renderer.IsActiveAndEnabled || !OnLayer(renderer, mask))
            {
                continue;
            }

            var bounds = renderer.Bounds;
            var radius = MathF.Max(bounds.Extents.X, bounds.Extents.Z) * 1.15f;

            // The blob lies on the first solid surface below; without one, on the ground plane. Higher means fainter.
            var ground = GroundBelow(physics, bounds);
            var height = MathF.Max(0f, bounds.Min.Y - ground);
            // Resting on the ground gives 0.45; a height of 2.5 divides that by 3, leaving 0.15.
            var alpha = ShadowAlpha / (1f + height * 0.8f);
            if (!begun)
            {
                BeginSoftQuads();
                begun = true;
            }

            var c = Handedness.ToLibrary(new Vector3(bounds.Center.X, ground + ShadowLift, bounds.Center.Z));
            Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255f));
            Corner(c.X - radius, c.Y, c.Z - radius, 0f, 0f);
            Corner(c.X - radius, c.Y, c.Z + radius, 0f, 1f);
            Corner(c.X + radius, c.Y, c.Z + radius, 1f, 1f);
            Corner(c.X + radius, c.Y, c.Z - radius, 1f, 0f);
        }

        if (begun)
        {
            EndSoftQuads();
        }
    }

    /// <summary>
    /// The ray starts just under the bounds, so a collider that fits inside them is not hit. When
    /// nothing solid lies within reach the ground is y = 0, or the object's own underside if that
    /// is lower, which makes the height 0.
    /// </summary>
    private static float GroundBelow(PhysicsWorld physics, in Bounds bounds)
    {
        var start = new Vector3(bounds.Center.X, bounds.Min.Y - 0.01f, bounds.Center.Z);
        if (physics.Raycast(start, -Vector3.UnitY, out var hit, ShadowReach, includeTriggers: false))
        {
            return hit.Point.Y;
        }

        return MathF.Min(0f, bounds.Min.Y);
    }

    private void DrawParticles(IReadOnlyList<ParticleEffect> effects, int mask)
    {
        // The first two columns of the view matrix are the camera's right and up axes in library
        // space, so the particle centres are converted to that space before these are added.
        var right = new Vector3(_view.View.M11, _view.View.M21, _view.View.M31);
        var up = new Vector3(_view.View.M12, _view.View.M22, _view.View.M32);
        var begun = false;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (effect.ParticleCount == 0 || !effect.IsActiveAndEnabled || !OnLayer(effect, mask))
            {
                continue;
            }

            if (!begun)
            {
                BeginSoftQuads();
                begun = true;
            }

            var particles = effect.Particles;
            var count = Math.Min(effect.ParticleCount, particles.Length);
            for (var i = 0; i < count; i++)
            {
                ref readonly var p = ref particles[i];
                var half = p.Size * 0.5f;
                var center = Handedness.ToLibrary(p.Position);
                var r = right * half;
                var u = up * half;
                var color = Colors.ToLibrary(p.Color);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(center - r - u, 0f, 1f);
                Corner(center + r - u, 1f, 1f);
                Corner(center + r + u, 1f, 0f);
                Corner(center - r + u, 0f, 0f);
            }
        }

        if (begun)
        {
            EndSoftQuads();
        }
    }

    private void DrawLines(IReadOnlyList<LineRenderer> lines, int mask)
    {
        var begun = false;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (line.PositionCount < 2 || !line.Visible || !line.IsActiveAndEnabled || !OnLayer(line, mask))
            {
                continue;
            }

            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                begun = true;
            }

            DrawLine(line);
        }

        if (begun)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawLine(LineRenderer line)
    {
        var material = line.SharedMaterial;
        var textureId = Rlgl.GetTextureIdDefault();
        var flipped = false;
        if (material?.MainTexture is { } texture)
        {
            var gpu = _textures.Get(texture, out flipped);
            if (gpu.Id != 0)
            {
                textureId = gpu.Id;
            }
        }

        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        var scale = material?.MainTextureScale ?? Vector2.One;
        var startColor = material?.Color ?? Color.White;
        // The end keeps its own RGB but takes on the material's alpha, so fading the material
        // fades the whole line.
        var endColor = line.EndColor * new Color(1f, 1f, 1f, startColor.A);
        var count = line.PositionCount;
        // Four points make three segments, or four when looped; the modulo below then joins point
        // 3 back to point 0.
        var segments = line.Loop ? count : count - 1;
        // Stretch divides by the full length, closing segment included, so U spans the texture
        // once at scale 1. Otherwise the divisor is 1 and U grows by one per world unit. The floor
        // avoids dividing by zero when all points coincide.
        var total = line.TextureMode == LineTextureMode.Stretch ? MathF.Max(line.Length() + (line.Loop ? Vector3.Distance(line.GetWorldPosition(count - 1), line.GetWorldPosition(0)) : 0f), 1e-4f) : 1f;

        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        var travelled = 0f;
        for (var s = 0; s < segments; s++)
        {
            var a = line.GetWorldPosition(s);
            var b = line.GetWorldPosition((s + 1) % count);
            var length = Vector3.Distance(a, b);
            // Coinciding points have no direction, and normalizing a zero vector would give NaN
            // corners.
            if (length < 1e-5f)
            {
                continue;
            }

            // Width and colour follow the point index, not the distance: with three points the
            // middle one is at 0.5 however uneven the segments are.
            var t0 = segments == 0 ? 0f : (float)s / segments;
            var t1 = segments == 0 ? 1f : (float)(s + 1) / segments;
            var la = Handedness.ToLibrary(a);
            var lb = Handedness.ToLibrary(b);

            // The strip turns about its own direction to face the camera.
            var along = Vector3.Normalize(lb - la);
            var side = Vector3.Cross(along, _view.Eye - (la + lb) * 0.5f);
            // Looking straight along the segment makes the cross product vanish, so a fixed axis
            // stands in.
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitY;
            var wa = side * (0.5f * Lerp(line.StartWidth, line.EndWidth, t0));
            var wb = side * (0.5f * Lerp(line.StartWidth, line.EndWidth, t1));

            var u0 = travelled / total * scale.X + offset.X;
            travelled += length;
            var u1 = travelled / total * scale.X + offset.X;
            var v0 = offset.Y;
            var v1 = offset.Y + scale.Y;
            // Render textures come out upside down, so V is mirrored for them.
            if (flipped)
            {
                v0 = 1f - v0;
                v1 = 1f - v1;
            }

            var ca = Colors.ToLibrary(Color.LerpUnclamped(startColor, endColor, t0));
            var cb = Colors.ToLibrary(Color.LerpUnclamped(startColor, endColor, t1));
            // The colour applies to the vertices that follow, so setting it again before the far
            // pair blends along the segment.
            Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
            Corner(la - wa, u0, v1);
            Corner(la + wa, u0, v0);
            Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
            Corner(lb + wb, u1, v0);
            Corner(lb - wb, u1, v1);
        }

        Rlgl.End();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Flushes what is queued first, since it would otherwise be drawn with the state set here.
    /// Depth writes are off so that overlapping transparent quads don't cut each other out. Leaves
    /// a Begin open, which EndSoftQuads must close.
    /// </summary>
    private void BeginSoftQuads()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_softDisc.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
    }

    private static void EndSoftQuads()
    {
        Rlgl.End();
        // The quads have to be flushed before depth writes and culling come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v) => Corner(p.X, p.Y, p.Z, u, v);

    private static void Corner(float x, float y, float z, float u, float v)
    {
        // The library attaches the current texture coordinate when the vertex is added, so it is
        // set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }
}
