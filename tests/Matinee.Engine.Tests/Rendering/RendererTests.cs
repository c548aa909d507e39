/*
 * Checks what renderers report about themselves: world bounds under a transform, who owns a
 * material after it is read or cloned, and how a line treats its points. Each test builds a fresh
 * World and reads the results back directly, with no frame stepped in between.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Rendering;

public sealed class RendererTests
{
    [Fact]
    public void Bounds_follow_position_rotation_and_scale()
    {
        using var world = new World();
        var o = new SceneObject("Crate");
        var renderer = o.AddComponent<MeshRenderer>();
        o.Transform.Position = new Vector3(5f, 0f, 0f);
        o.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        o.Transform.Rotation = MathUtil.Euler(new Vector3(0f, 90f, 0f));

        var bounds = renderer.Bounds;

        // Scaling gives a size of 2 x 1 x 1, and the quarter turn about Y swaps X and Z, so the
        // long side ends up along Z.
        Assert.Equal(5f, bounds.Center.X, 1e-4f);
        Assert.Equal(1f, bounds.Size.X, 1e-4f);
        Assert.Equal(2f, bounds.Size.Z, 1e-4f);
    }

    [Fact]
    public void Reading_the_material_gives_the_renderer_its_own_copy_and_clones_copy_it_again()
    {
        using var world = new World();
        var shared = new Material { Color = Color.Red };
        var template = SceneObject.CreateTemplate("Ball");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var other = new SceneObject("Other").AddComponent<MeshRenderer>();
        other.SharedMaterial = shared;

        renderer.Material.Color = Color.Blue;
        // The template's renderer already owns a blue copy here. The clone must copy that one
        // again, or painting it green would also recolour the template.
        var clone = world.Instantiate(template).GetComponent<MeshRenderer>()!;
        clone.Color = Color.Green;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, other.Color);
        Assert.Equal(Color.Blue, renderer.Color);
        Assert.Equal(Color.Green, clone.Color);
        Assert.Contains(clone, world.Rendering.MeshRenderers);
        // A template's renderer stays out of the world's render list, while its clone is in it.
        Assert.DoesNotContain(renderer, world.Rendering.MeshRenderers);
    }

    [Fact]
    public void A_line_ignores_points_outside_its_count_and_maps_local_points_through_the_transform()
    {
        using var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var line = new SceneObject("Guide").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(0f, 0f, 10f);

        line.SetPositions(new[] { Vector3.Zero, new Vector3(3f, 0f, 4f) });
        // Two points make 0 and 1 the valid indices, so index 2 is dropped with one warning and
        // the count stays 2.
        line.SetPosition(2, Vector3.One);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(5f, line.Length());
        Assert.Equal(1, log.Count(LogLevel.Warning));

        line.UseWorldSpace = false;
        // Local (3, 0, 4) plus the object's (0, 0, 10) gives (3, 0, 14).
        Assert.Equal(new Vector3(3f, 0f, 14f), line.GetWorldPosition(1));
        line.PositionCount = 3;
        // The added point reads zero, not the (1, 1, 1) refused earlier.
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }
}
