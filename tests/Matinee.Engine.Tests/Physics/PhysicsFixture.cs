using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Physics;

/// <summary>Small scene pieces for the physics tests: a floor, boxes, spheres and a recorder of trigger hooks.</summary>
internal static class PhysicsFixture
{
    /// <summary>The top of the floor that <see cref="Floor"/> builds.</summary>
    public const float FloorTop = 0f;

    /// <summary>A thin floor slab like the cinema's, 40 x 40 units, its top at y = 0.</summary>
    public static BoxCollider Floor(float thickness = 0.1f)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, FloorTop - thickness * 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, thickness, 40f);
        return box;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, float yawDegrees = 0f, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.Euler(0f, yawDegrees, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A character-sized mover whose pivot is at its feet.</summary>
    public static CharacterMover Mover(string name, Vector3 feet)
    {
        var o = new SceneObject(name);
        o.Transform.Position = feet;
        var mover = o.AddComponent<CharacterMover>();
        mover.Center = new Vector3(0f, 1f, 0f);
        return mover;
    }

    /// <summary>The feet height at which a mover rests on the floor: its skin's width above it.</summary>
    public static float RestingFeet(CharacterMover mover) => FloorTop + mover.SkinWidth;
}

/// <summary>Writes every trigger hook it receives into a shared log, as "owner:Phase:other".</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> Entries = new();

    protected override void OnTriggerEnter(Collider other) => Entries.Add(Name + ":Enter:" + other.Name);

    protected override void OnTriggerStay(Collider other) => Entries.Add(Name + ":Stay:" + other.Name);

    protected override void OnTriggerExit(Collider other) => Entries.Add(Name + ":Exit:" + other.Name);

    public static List<string> On(List<string> entries, params Component[] targets)
    {
        foreach (var target in targets)
        {
            target.SceneObject.AddComponent<TriggerLog>().Entries = entries;
        }

        return entries;
    }
}
