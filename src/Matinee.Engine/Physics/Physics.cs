using System.Numerics;

namespace Matinee.Engine;

/// <summary>Shorthand for the running world's <see cref="PhysicsWorld"/>: gravity, ray casts and overlap tests.</summary>
public static class Physics
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    public static Vector3 Gravity
    {
        get => World.Current.Physics.Gravity;
        set => World.Current.Physics.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, float, int, bool)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.Raycast(origin, direction, maxDistance, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.Raycast(Ray, out RaycastHit, float, int, bool)"/>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.Raycast(ray, out hit, maxDistance, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll(Vector3, Vector3, float, int, bool)"/>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll(Ray, float, int, bool)"/>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.RaycastAll(ray, maxDistance, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int, bool)"/>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere(Vector3, float, List{Collider}, int, bool)"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere(Vector3, float, int, bool)"/>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.OverlapSphere(center, radius, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.CheckSphere(Vector3, float, int, bool)"/>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
        => World.Current.Physics.CheckSphere(center, radius, layerMask, includeTriggers);
}
