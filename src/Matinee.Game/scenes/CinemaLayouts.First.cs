using MARLOK;

internal static partial class CinemaLayouts
{
    /// <summary>
    /// The corner picture house, in warm reds: a square lobby with its entrance in the middle of the street side,
    /// two desks before it, three halls along the back wall and the food stations on the side walls. Its pads' keys
    /// are those of the first version of the game, so saved progress stays with the same pads.
    /// </summary>
    private static CinemaLayout First => new()
    {
        Name = "Cinema1",
        Palette = CinemaPalette.Warm,
        LobbyColors = new LobbyPalette(new Color(0.93f, 0.84f, 0.68f), new Color(0.72f, 0.31f, 0.24f), new Color(0.55f, 0.12f, 0.14f), new Color(0.35f, 0.6f, 0.3f)),
        Lobby = new LobbyPlan
        {
            MinX = -14f,
            MaxX = 14f,
            MinZ = -12f,
            MaxZ = 16f,
            Plants = [new(-7.5f, 0f, -11.2f), new(7.5f, 0f, -11.2f), new(-13.2f, 0f, 4.6f), new(13.2f, 0f, 4.6f)],
            Benches = [new(-10f, 0f, -11.3f), new(10f, 0f, -11.3f)],
        },
        PlayerStart = new Vector3(0f, 0f, -8f),
        Desks = [new(Desk1, new Vector3(-3.5f, 0f, -5f), WithClerk: false), new(Desk2, new Vector3(3.5f, 0f, -5f), WithClerk: true)],
        Halls = [new(Hall1, new Vector3(-9f, 0f, 10.5f)), new(Hall2, new Vector3(0f, 0f, 10.5f)), new(Hall3, new Vector3(9f, 0f, 10.5f))],
        QueueZoneCenter = new Vector3(0f, 1f, -12f),
        QueueZoneSize = new Vector3(8f, 2f, 2.4f),
        Stations =
        [
            new(CinemaTrafficContent.PopcornStationName, new Vector3(-12f, 0f, 0f), 90f, IsPopcorn: true, new Vector3(0f, 0f, 1.5f)),
            new(CinemaTrafficContent.SodaStationName, new Vector3(12f, 0f, 0f), -90f, IsPopcorn: false, new Vector3(0f, 0f, 1.5f)),
        ],
        Storage = new PlacePlan(new Vector3(11f, 0f, -8f)),
        Dustbin = new PlacePlan(new Vector3(-11.5f, 0f, -9f)),
        Road = new RoadPlan { ParkingX = [-9f, -6f, -3f], SpawnX = [0f, -4f, 4f] },
        ArmyTags = [new(-7f, 0f, -9f), new(7.5f, 0f, -10f), new(-9f, 0f, -3f)],
        Decorations = new DecorationPlan
        {
            PlantsOrigin = new Vector3(0f, 0f, 5.2f),
            PlantXs = [-6.4f, -2.4f, 2.4f, 6.4f],
            PostersOrigin = new Vector3(0f, 0f, -5f),
            PosterPlaces = [new(-1f, 3f), new(-1f, 1.5f), new(-1f, 0f), new(-1f, -1.5f), new(-1f, -3f)],
            SignPosition = new Vector3(5.6f, 0f, -10.9f),
        },
        Pads =
        [
            new(0, "TICKET DESK", Desk2, new Vector3(3.5f, 0f, -1.5f), 180),
            new(1, "HALL 2", Hall2, new Vector3(0f, 0f, 4.2f), 300),
            new(2, "PLANTS", PadsContent.PlantsName, new Vector3(-4.5f, 0f, 1.5f), 110),
            new(3, "SODA", CinemaTrafficContent.SodaStationName, new Vector3(8.2f, 0f, 0.2f), 240),
            new(4, "DUSTBIN", CinemaTrafficContent.DustbinName, new Vector3(-8.5f, 0f, -6.5f), 130),
            new(5, "HALL 3", Hall3, new Vector3(9f, 0f, 4.2f), 400),
            new(6, "POSTERS", PadsContent.PostersName, new Vector3(-7.5f, 0f, -1f), 140),
            new(7, "STORAGE", CinemaTrafficContent.StorageName, new Vector3(8f, 0f, -6f), 230),
            new(8, "SIGN", PadsContent.SignName, new Vector3(1f, 0f, -1.5f), 270, Unlockable.Scale),
        ],
        VideoPad = new PadSlot(new PlacePlan(new Vector3(11.9f, 0f, -3.2f)), new Vector3(9.4f, 0f, -3.2f), PadSlot.CabinetPair),
        UpgradePadSpot = new Vector3(-10.5f, 0f, -3.5f),
    };
}
