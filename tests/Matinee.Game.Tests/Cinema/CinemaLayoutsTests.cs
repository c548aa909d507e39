/*
 * Compares the built cinemas with each other and with their plans, then checks one cinema at a
 * time with everything unlocked. The geometric checks rest on two helpers: AssertApart compares
 * the bounds of solid colliders pair by pair, and AssertReached asks the navigation for a path
 * from the player's start. Pad positions are checked before the pads are paid, and the furnished
 * cinema only after the revealed things have come down to the floor. Loading is left to each test,
 * because the level to play must be stored in the preferences beforehand.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Cinema;

/// <summary>The cinemas as built from their plans: each its own, each whole, nothing in another's way, every spot reachable.</summary>
public sealed class CinemaLayoutsTests : IDisposable
{
    private readonly GameWorld _game = new(7);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_cinemas_differ_in_plan_colours_and_size_and_the_third_is_the_largest_with_the_most_pads()
    {
        _game.LoadCinema();
        var levels = LevelController.Instance!.allLevels;
        Assert.Equal(GameScenes.LevelCount, levels.Length);
        Assert.True(levels.Length >= 3);

        // The floor's scale stands for its size, so X times Z gives an area that can be compared
        // between cinemas.
        var floors = levels.Select(level => level.Transform.Find("Floor")!.LocalScale).Select(size => size.X * size.Z).ToArray();
        var walls = levels.Select(level => level.Transform.Find("WallNorth")!.SceneObject.GetComponent<MeshRenderer>()!.Color).ToArray();
        var seats = levels.Select(level => level.GetComponentInChildren<Chair>(includeInactive: true)!.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Color).ToArray();
        // Joins the local positions of all halls into one text per cinema, so two cinemas count as
        // equal only if every hall stands in the same spot in the same order.
        var halls = levels.Select(level => string.Join(" ", level.GetComponentsInChildren<ScreenController>(includeInactive: true).Select(hall => hall.Transform.LocalPosition))).ToArray();
        var pads = levels.Select(level => level.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true).Length).ToArray();
        Assert.Equal(levels.Length, walls.Distinct().Count());
        Assert.Equal(levels.Length, seats.Distinct().Count());
        Assert.Equal(levels.Length, halls.Distinct().Count());
        Assert.True(floors[2] > floors[1] && floors[1] > floors[0], "each cinema is larger than the one before: " + string.Join(", ", floors));
        Assert.True(pads[2] >= 12 && pads[2] > pads[1] && pads[1] > pads[0], "pads: " + string.Join(", ", pads));
        Assert.True(levels[2].GetComponentsInChildren<ScreenController>(includeInactive: true).Length > levels[1].GetComponentsInChildren<ScreenController>(includeInactive: true).Length);

        // Every cinema keeps floor free for a video pad and the upgrade pad.
        Assert.All(CinemaLayouts.All, layout => Assert.True(layout.VideoPad is not null && layout.UpgradePadSpot is not null, layout.Name));
    }

    [Fact]
    public void Pad_keys_stay_with_what_they_guarded_before_so_saved_progress_keeps_its_meaning()
    {
        _game.LoadCinema();
        // Building the dictionary is a check in itself: ToDictionary throws if two pads share an
        // index, in whichever cinemas they are.
        var guarded = _game.World.FindObjectsOfType<UnlockableByMoney>(includeInactive: true).ToDictionary(pad => pad.index, pad => pad.unlockableObject!.Name);
        // The position in this list is the key under which a pad's progress is known, so
        // reordering or inserting names would change what a saved key unlocks. The first two
        // cinemas must both follow it.
        string[] first = ["TicketDesk2", "ScreenHall2", "Plants", "SodaStation", "Dustbin", "ScreenHall3", "Posters", "Storage", "Sign"];
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i], guarded[i]);
            Assert.Equal(first[i], guarded[PadsContent.INDICES_PER_CINEMA + i]);
        }

        // Nine ordinary pads in the first cinema, matching the list above, so a pad added there
        // under a new key is noticed too.
        Assert.Equal(9, guarded.Keys.Count(key => key < PadsContent.INDICES_PER_CINEMA && key != PadsContent.VIDEO_PAD_KEY));
        Assert.All(CinemaLayouts.All.Select((_, cinema) => (cinema * PadsContent.INDICES_PER_CINEMA) + PadsContent.VIDEO_PAD_KEY), key => Assert.Equal(PadsContent.ArcadeName, guarded[key]));
        // A key splits into cinema and pad by division and remainder: 2 * INDICES_PER_CINEMA + 4
        // is pad 4 of the third cinema. The remainder must be a valid index into that cinema's
        // Pads, and the video pad is left out because its key lies outside this numbering.
        Assert.All(guarded.Keys.Where(key => key % PadsContent.INDICES_PER_CINEMA != PadsContent.VIDEO_PAD_KEY), key => Assert.InRange(key % PadsContent.INDICES_PER_CINEMA, 0, CinemaLayouts.All[key / PadsContent.INDICES_PER_CINEMA].Pads.Length - 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_every_pad_paid_nothing_stands_in_anothers_way_nothing_floats_and_every_spot_is_reached_from_the_start(int level)
    {
        // Must happen before the cinema is loaded, as loading decides which level is played. The
        // stored index counts from 0, the test's level from 1.
        _game.World.Prefs.SetInt(PrefsKey.LevelIndex, level - 1);
        _game.LoadCinema();
        _game.RunFrames(2);
        var layout = CinemaLayouts.All[level - 1];
        var cinema = LevelController.Instance!.allLevels[level - 1];
        var navigation = _game.World.Navigation;
        var start = PlayerController.Instance!.Transform.Position;
        Assert.Equal(layout.PlayerStart, start);
        Assert.True(Vector3.Distance(PlayerContent.CameraOffset, Camera.Main!.Transform.Position - start) < 0.001f, "the camera stands behind the player");

        // Every pad's spot, the video pad's and the upgrade pad's among them, lies on open floor, apart from the others.
        var pads = cinema.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true);
        var spots = pads.Select(pad => pad.Transform.Find(PadsContent.SpotName)!.Position).ToList();
        Assert.Contains(layout.VideoPad!.Value.Spot, spots);
        var upgradePad = Assert.Single(cinema.GetComponentsInChildren<PlayerUpdateManager>(includeInactive: true));
        Assert.Equal(layout.UpgradePadSpot, upgradePad.Transform.Position);
        spots.Add(upgradePad.Transform.Position);
        for (var i = 0; i < spots.Count; i++)
        {
            AssertReached(navigation, start, spots[i], "pad spot " + i);
            // Starting at i + 1 compares each pair once: three spots give 0-1, 0-2 and 1-2. The 2
            // metres keep a player on one pad from standing on another.
            for (var j = i + 1; j < spots.Count; j++)
            {
                Assert.True(Vector3.Distance(spots[i], spots[j]) >= 2f, $"pad spots {i} and {j} lie {Vector3.Distance(spots[i], spots[j]):F1} m apart");
            }
        }

        foreach (var pad in pads)
        {
            pad.LoadTableData(0);
        }

        // Revealed things start above their places, so they need time to drop. Measured earlier
        // they could hang clear of each other, and overlaps would go unseen. The height is
        // compared to three decimals, so 0.0004 still counts as on the floor.
        _game.RunSeconds(2f);
        Assert.All(pads, pad => Assert.Equal(0f, pad.unlockableObject!.Transform.Position.Y, 3));
        AssertApart(cinema, layout.VideoPad);

        // Inactive objects are no longer asked for: with the pads paid, the things to be reached
        // are switched on.
        foreach (var desk in cinema.GetComponentsInChildren<TicketTable>())
        {
            AssertReached(navigation, start, desk.ticketPoint!.Position - (desk.ticketPoint.Forward * TicketDeskContent.CounterReach * 2f), desk.Name + "'s serving spot");
            // Slots are one unit apart and the first is the ticket point itself, so the last lies
            // DeskCapacity - 1 units along the queue.
            AssertReached(navigation, start, desk.ticketPoint.Position + (desk.ticketPoint.Forward * (CustomerManager.DeskCapacity - 1)), desk.Name + "'s last queue slot");
            AssertReached(navigation, start, desk.moneyStacker!.Transform.Position, desk.Name + "'s pile");
        }

        foreach (var station in cinema.GetComponentsInChildren<ResourceManager>())
        {
            AssertReached(navigation, start, station._pickUpPoint!.Position, station.Name);
            AssertReached(navigation, start, station.moneyStacker!.Transform.Position, station.Name + "'s pile");
        }

        foreach (var chair in cinema.GetComponentsInChildren<Chair>())
        {
            // Aims in front of the seat and not at the chair itself, since this is where someone
            // serving or sitting down has to get to.
            AssertReached(navigation, start, chair.Transform.Position + (chair.Transform.Forward * 0.7f), chair.Transform.Parent!.SceneObject.Name + "/" + chair.Name);
        }

        AssertReached(navigation, start, VolumeCentre(cinema.GetComponentInChildren<Storage>()!), "the storage");
        AssertReached(navigation, start, VolumeCentre(cinema.GetComponentInChildren<Dustbin>()!), "the dustbin");
        foreach (var spawn in CustomerManager.Instance!.customerSpawnPoint)
        {
            AssertReached(navigation, start, spawn.Position, spawn.SceneObject.Name);
        }

        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
        Assert.Equal(0, _game.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// No solid part of one thing of the cinema (a wall, a desk, a hall, a station, a plant…) reaches into another's,
    /// nor into the floor kept for the video pad's guarded thing.
    /// </summary>
    private static void AssertApart(SceneObject cinema, PadSlot? keptFor)
    {
        var things = new List<(string Name, Bounds Box)>();
        if (keptFor is { } slot)
        {
            // Bounds stay aligned with the axes, so a quarter turn swaps width and depth. A
            // footprint of 4 by 2 at yaw 90 has a sine of 1 and becomes 2 along X and 4 along Z;
            // at yaw 180 the sine is about 0 and it stays as it is.
            var turned = MathF.Abs(MathF.Sin(slot.Guarded.Yaw * MathF.PI / 180f)) > 0.5f;
            var half = (turned ? new Vector3(slot.Footprint.Y, 2f, slot.Footprint.X) : new Vector3(slot.Footprint.X, 2f, slot.Footprint.Y)) * 0.5f;
            var centre = slot.Guarded.Position + new Vector3(0f, 1f, 0f);
            things.Add(("the video pad's slot", new Bounds(centre, half * 2f)));
        }

        foreach (var thing in cinema.Transform.Children)
        {
            // The floor and the walkable ground touch whatever stands on them, and collectibles
            // are loose goods, so none of these counts as a thing in the way.
            if (thing.SceneObject.Name is "Floor" or "WalkableGround" || thing.SceneObject.GetComponent<Collectible>() is not null)
            {
                continue;
            }

            foreach (var collider in thing.SceneObject.GetComponentsInChildren<Collider>())
            {
                // Triggers are volumes meant to be entered, and customers and cars move about, so
                // only fixed solid parts are collected.
                if (!collider.IsTrigger && collider.GetComponentInParent<CustomerController>() is null && collider.GetComponentInParent<Car>() is null)
                {
                    // The lobby's walls meet at the corners: they are one thing. The arcade fills the video pad's slot.
                    var name = thing.SceneObject.Name;
                    if (name == PadsContent.ArcadeName)
                    {
                        // Relies on the slot having been added first, so an arcade may only be
                        // present when keptFor is given. Both corners are drawn in by 0.01 so that
                        // touching the slot's edge passes. The arcade is then left out of the
                        // list, where it would always collide with its own slot.
                        var kept = things[0].Box;
                        Assert.True(kept.Contains(collider.Bounds.Min + new Vector3(0.01f)) && kept.Contains(collider.Bounds.Max - new Vector3(0.01f)), "the arcade stands out of its slot");
                        continue;
                    }

                    things.Add((name.StartsWith("Wall", StringComparison.Ordinal) ? "the lobby's walls" : name, collider.Bounds));
                }
            }
        }

        for (var i = 0; i < things.Count; i++)
        {
            for (var j = i + 1; j < things.Count; j++)
            {
                // Parts with the same name belong to one thing and may overlap, as the seats and
                // walls of a hall or the joined lobby walls do.
                if (things[i].Name != things[j].Name)
                {
                    Assert.False(Overlap(things[i].Box, things[j].Box), things[i].Name + " reaches into " + things[j].Name);
                }
            }
        }
    }

    private static bool Overlap(Bounds a, Bounds b)
    {
        const float touch = 0.01f;
        // Boxes overlap only if they do so on all three axes, by more than 0.01. On one axis, 0 to
        // 1 and 1 to 2 merely touch, since 1 is not below 0.99, while 0 to 1 and 0.98 to 2
        // overlap.
        return a.Min.X < b.Max.X - touch && b.Min.X < a.Max.X - touch
            && a.Min.Y < b.Max.Y - touch && b.Min.Y < a.Max.Y - touch
            && a.Min.Z < b.Max.Z - touch && b.Min.Z < a.Max.Z - touch;
    }

    private static void AssertReached(NavigationWorld navigation, Vector3 from, Vector3 to, string what)
    {
        var corners = new List<Vector3>();
        var status = navigation.FindPath(from, to, corners);
        // The count is tested before the last corner is read, so an empty path fails with the
        // message instead of an exception. The distance ignores height, because some targets lie
        // above the walkable ground, and allows 0.5 for a path that ends beside its target.
        Assert.True(status == NavPathStatus.Complete && corners.Count > 0 && Vector2.Distance(new(corners[^1].X, corners[^1].Z), new(to.X, to.Z)) < 0.5f,
            what + " at " + to + " is not reached from the start (" + status + ")");
    }

    private static Vector3 VolumeCentre(Component thing)
    {
        // The trigger box is where the player has to step in, unlike a solid box that blocks the
        // way. First throws if the thing has no such volume. The centre is brought down to floor
        // height to serve as a walking target.
        var volume = thing.SceneObject.GetComponents<BoxCollider>().First(box => box.IsTrigger);
        return volume.Bounds.Center with { Y = 0f };
    }
}
