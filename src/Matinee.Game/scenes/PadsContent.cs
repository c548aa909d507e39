using MARLOK;

/// <summary>
/// Adds the purchase pads to every cinema: a second desk with its clerk, the second and third hall, the soda
/// station, the dustbin, the storage and the decorations (plants, posters, a sign), in the order the guide line
/// leads the player to them, and the guide line itself; paying off the last pad wins the level. Runs last, when
/// everything a pad guards exists.
/// </summary>
public static partial class PadsContent
{
    /// <summary>Pad keys are unique in the whole scene: the pads of cinema n are numbered from n times this.</summary>
    public const int INDICES_PER_CINEMA = 100;

    /// <summary>
    /// Later cinemas cost this much more per pad than the one before. Each starts again from one desk and one hall,
    /// so even a quarter more makes the second cinema take about twice as long as the first.
    /// </summary>
    private const float PriceGrowthPerCinema = 1.25f;

    /// <summary>
    /// The first cinema's progression, 1500 in all. A fresh wallet of 200 buys the desk at once; its clerk frees the
    /// player to collect, and each hall adds about 15 bookings (30 notes) a minute, so income grows from about 30 to
    /// about 100 a minute and the cinema is complete after roughly 20 minutes of play.
    /// </summary>
    internal static readonly PadPlan[] Progression =
    [
        new("TICKET DESK", CinemaContent.SecondDeskName, new Vector3(3.5f, 0f, -1.5f), 150, Unlockable.Move),
        new("HALL 2", CinemaContent.HallName + "2", new Vector3(0f, 0f, 4.2f), 220, Unlockable.Move),
        new("PLANTS", PlantsName, new Vector3(-4.5f, 0f, 1.5f), 80, Unlockable.Move),
        new("SODA", CinemaTrafficContent.SodaStationName, new Vector3(8.2f, 0f, 0.2f), 180, Unlockable.Move),
        new("DUSTBIN", CinemaTrafficContent.DustbinName, new Vector3(-8.5f, 0f, -6.5f), 90, Unlockable.Move),
        new("HALL 3", CinemaContent.HallName + "3", new Vector3(9f, 0f, 4.2f), 300, Unlockable.Move),
        new("POSTERS", PostersName, new Vector3(-7.5f, 0f, -1f), 110, Unlockable.Move),
        new("STORAGE", CinemaTrafficContent.StorageName, new Vector3(8f, 0f, -6f), 170, Unlockable.Move),
        new("SIGN", SignName, new Vector3(1f, 0f, -1.5f), 200, Unlockable.Scale),
    ];

    public static void Build(SceneContext context)
    {
        var routes = new Transform[context.Levels.Count][];
        for (var i = 0; i < context.Levels.Count; i++)
        {
            routes[i] = BuildLevel(context.World, context.Levels[i], i, context.MainCamera?.Transform);
        }

        BuildGuide(context.World, routes);
    }

    /// <summary>The price of a pad of the first cinema's progression in cinema <paramref name="levelIndex"/>.</summary>
    internal static int PriceIn(int levelIndex, int firstCinemaPrice)
        => (int)MathF.Round(firstCinemaPrice * MathF.Pow(PriceGrowthPerCinema, levelIndex));

    /// <summary>Builds the level's pads in progression order and returns the guide's destinations for it.</summary>
    private static Transform[] BuildLevel(World world, SceneObject level, int levelIndex, Transform? camera)
    {
        var palette = CinemaPalette.ForLevel(levelIndex);
        BuildDecorations(level.Transform, palette);
        var floor = level.GetComponentInChildren<NavSurface>(includeInactive: true);
        var destinations = new List<Transform>(Progression.Length);
        var end = level.AddComponent<LevelEnd>();
        for (var i = 0; i < Progression.Length; i++)
        {
            var plan = Progression[i];
            var guarded = level.Transform.Find(plan.Guarded)?.SceneObject;
            if (guarded is null)
            {
                world.Log.Warning("Cinema " + (levelIndex + 1) + " has no " + plan.Guarded + ", so its pad is left out.");
                continue;
            }

            var pad = BuildPad(level.Transform, guarded, plan, (levelIndex * INDICES_PER_CINEMA) + i, PriceIn(levelIndex, plan.Price), palette, camera);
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

    /// <summary>One pad of the progression: its tag's title, the level's object it guards, where it lies, its price and its reveal.</summary>
    internal readonly record struct PadPlan(string Title, string Guarded, Vector3 Spot, int Price, string Animation);
}
