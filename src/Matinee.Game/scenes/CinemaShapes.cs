/// <summary>Low-poly building blocks for the cinema's content: coloured primitives, solid blocks and trigger boxes.</summary>
internal static class CinemaShapes
{
    /// <summary>A drawn primitive, centred at <paramref name="localPosition"/> and scaled to <paramref name="scale"/>.</summary>
    public static SceneObject Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Color color)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return part;
    }

    /// <summary>A box of <paramref name="size"/> whose base stands at <paramref name="localBase"/>; solid blocks also stop movers and paths.</summary>
    public static SceneObject Block(Transform parent, string name, Vector3 localBase, Vector3 size, Color color, bool solid = true)
    {
        var block = new SceneObject(name, parent);
        block.Transform.LocalPosition = localBase;
        Part(block.Transform, "Mesh", PrimitiveMesh.Cube, new Vector3(0f, size.Y * 0.5f, 0f), size, color);
        if (solid)
        {
            var collider = block.AddComponent<BoxCollider>();
            collider.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            collider.Size = size;
        }

        return block;
    }

    /// <summary>Adds a trigger box to <paramref name="target"/>, standing on the floor around its origin plus <paramref name="center"/>.</summary>
    public static BoxCollider Trigger(SceneObject target, Vector3 center, Vector3 size)
    {
        var trigger = target.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = center;
        trigger.Size = size;
        return trigger;
    }

    /// <summary>How high a floor mark lies over the floor; a mark on a mark lies one more layer up.</summary>
    public const float MarkLayer = 0.006f;

    /// <summary>
    /// A flat coloured mark lying on the floor: a plane without sides (a thin box's sides would draw as broken dark
    /// lines along its edges), a layer above the floor's tiles.
    /// </summary>
    public static SceneObject FloorMark(Transform parent, string name, Vector3 localPosition, Vector2 size, Color color)
        => Part(parent, name, PrimitiveMesh.Plane, localPosition + new Vector3(0f, 2f * MarkLayer, 0f), new Vector3(size.X / PlaneSize, 1f, size.Y / PlaneSize), color);

    /// <summary>The side of the plane primitive, in metres.</summary>
    public const float PlaneSize = 10f;
}
