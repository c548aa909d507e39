using MARLOK;

/// <summary>
/// Adds the purchase pads to every cinema after its plan (more desks and halls, the soda station, the dustbin, the
/// storage and the decorations: plants, posters, a sign), in the order the guide line leads the player to them,
/// and the guide line itself; paying off the last pad wins the level. Runs last, when everything a pad guards exists.
/// </summary>
public static partial class PadsContent
{
    /// <summary>Pad keys are unique in the whole scene: the pads of cinema n are numbered from n times this.</summary>
    public const int INDICES_PER_CINEMA = 100;

    public static void Build(SceneContext context)
    {
        var routes = new Transform[context.Levels.Count][];
        for (var i = 0; i < context.Levels.Count; i++)
        {
            routes[i] = i < CinemaLayouts.All.Length
                ? BuildLevel(context.World, context.Levels[i], i, CinemaLayouts.All[i], context.MainCamera?.Transform)
                : Array.Empty<Transform>();
        }

        BuildGuide(context.World, routes);
    }

    /// <summary>Builds the level's pads in progression order and returns the guide's destinations for it.</summary>
    private static Transform[] BuildLevel(World world, SceneObject level, int levelIndex, CinemaLayout layout, Transform? camera)
    {
        var palette = layout.Palette;
        BuildDecorations(level.Transform, layout, palette);
        var floor = level.GetComponentInChildren<NavSurface>(includeInactive: true);
        var destinations = new List<Transform>(layout.Pads.Length);
        var end = level.AddComponent<LevelEnd>();
        foreach (var plan in layout.Pads)
        {
            var guarded = level.Transform.Find(plan.Guarded)?.SceneObject;
            if (guarded is null)
            {
                world.Log.Warning("Cinema " + (levelIndex + 1) + " has no " + plan.Guarded + ", so its pad is left out.");
                continue;
            }

            var pad = BuildPad(level.Transform, guarded, plan, (levelIndex * INDICES_PER_CINEMA) + plan.Key, palette, camera);
            if (floor is not null)
            {
                // What a pad reveals is solid: the walkable grid is baked again around it once it stands in place.
                pad.onUnlockFinished.AddListener(floor.Rebake);
            }

            destinations.Add(pad.Transform.Find(SpotName)!);
            end.pads.Add(pad);
        }

        return destinations.ToArray();
    }
}
