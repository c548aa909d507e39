namespace Matinee.Engine;

/// <summary>Finds the solid colliders that stand on a floor, for baking.</summary>
internal static class NavObstacles
{
    public static void Collect(World world, Bounds floor, float agentHeight, List<NavObstacle> into)
    {
        var walkHeight = floor.Max.Y;
        foreach (var collider in world.FindObjectsOfType<Collider>())
        {
            if (!collider.IsAlive || !collider.Enabled || !collider.SceneObject.ActiveInHierarchy || collider.IsTrigger || Moves(collider))
            {
                continue;
            }

            var box = BoundsOf(collider);
            var min = box.Min;
            var max = box.Max;
            var standsOnFloor = max.Y > walkHeight + NavigationWorld.StepHeight && min.Y < walkHeight + agentHeight;
            var overFloor = min.X < floor.Max.X && max.X > floor.Min.X && min.Z < floor.Max.Z && max.Z > floor.Min.Z;
            if (standsOnFloor && overFloor)
            {
                into.Add(new NavObstacle(min, max));
            }
        }
    }

    /// <summary>The collider's world box.</summary>
    public static Bounds BoundsOf(Collider collider) => collider.Bounds;

    /// <summary>Colliders that walk or fly about are no obstacles to bake: characters, bodies, agents and what rides with them.</summary>
    private static bool Moves(Collider collider) => PhysicsWorld.FindBodyRoot(collider) is not null;
}
