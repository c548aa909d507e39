using MARLOK;

internal static partial class CinemaLayouts
{
    /// <summary>
    /// The grand palace, in plum and gold, the largest: a deep lobby with a wide entrance in the middle, three desks,
    /// three large halls along the back wall and two smaller ones on the side walls, and the food counters against
    /// the street wall on either side of the entrance.
    /// </summary>
    private static CinemaLayout Third => new()
    {
        Name = "Cinema3",
        Palette = CinemaPalette.Royal,
        LobbyColors = new LobbyPalette(new Color(0.9f, 0.85f, 0.78f), new Color(0.42f, 0.2f, 0.44f), new Color(0.62f, 0.42f, 0.12f), new Color(0.3f, 0.56f, 0.34f)),
        Lobby = new LobbyPlan
        {
            MinX = -22f,
            MaxX = 22f,
            MinZ = -12f,
            MaxZ = 20f,
            EntranceWidth = 8f,
            CarpetSize = new Vector2(4f, 5f),
            Plants = [new(-21.2f, 0f, 7.4f), new(21.2f, 0f, 7.4f), new(-20.5f, 0f, 10f), new(20.5f, 0f, 10f)],
            Benches = [new(7.5f, 0f, -11.3f)],
        },
        PlayerStart = new Vector3(0f, 0f, -8f),
        Desks =
        [
            new(Desk1, new Vector3(-2.5f, 0f, -4f), WithClerk: false),
            new(Desk2, new Vector3(-7.5f, 0f, -4f), WithClerk: true),
            new(Desk3, new Vector3(2.5f, 0f, -4f), WithClerk: true),
        ],
        Halls =
        [
            new(Hall1, new Vector3(0f, 0f, 13.5f), Rows: 4, SeatsPerRow: 6),
            new(Hall2, new Vector3(-14f, 0f, 13.5f), Rows: 4, SeatsPerRow: 6),
            new(Hall3, new Vector3(14f, 0f, 13.5f), Rows: 4, SeatsPerRow: 6),
            new(Hall4, new Vector3(-17.5f, 0f, 0f)),
            new(Hall5, new Vector3(17.5f, 0f, 0f)),
        ],
        QueueZoneCenter = new Vector3(0f, 1f, -12f),
        QueueZoneSize = new Vector3(10f, 2f, 2.4f),
        Stations =
        [
            new(CinemaTrafficContent.PopcornStationName, new Vector3(-13f, 0f, -11.2f), 0f, IsPopcorn: true, new Vector3(2f, 0f, 0.5f)),
            new(CinemaTrafficContent.SodaStationName, new Vector3(13f, 0f, -11.2f), 0f, IsPopcorn: false, new Vector3(-2f, 0f, 0.5f)),
        ],
        Storage = new PlacePlan(new Vector3(20f, 0f, -10f)),
        Dustbin = new PlacePlan(new Vector3(-20f, 0f, -10.5f)),
        Road = new RoadPlan { ParkingX = [-8f, -11f, -14f, 8f, 11f], SpawnX = [0f, -4f, 4f] },
        ArmyTags = [new(-13f, 0f, -6f), new(9f, 0f, -6f), new(-11f, 0f, 6f)],
        Decorations = new DecorationPlan
        {
            PlantsOrigin = new Vector3(0f, 0f, 7.2f),
            PlantXs = [-8.4f, -5.6f, 5.6f, 8.4f],
            PostersOrigin = new Vector3(0f, 0f, -6f),
            PosterPlaces = [new(-1f, 0f), new(-1f, -2f), new(1f, 0f), new(1f, -1.7f), new(-1f, 12f), new(1f, 12f)],
            SignPosition = new Vector3(-7.5f, 0f, -10.9f),
        },
        Pads =
        [
            new(0, "TICKET DESK", Desk2, new Vector3(-7.5f, 0f, -0.6f), 400),
            new(1, "HALL 2", Hall2, new Vector3(-14f, 0f, 6.2f), 630),
            new(2, "PLANTS", PadsContent.PlantsName, new Vector3(-4.5f, 0f, 2.5f), 240),
            new(3, "SODA", CinemaTrafficContent.SodaStationName, new Vector3(13f, 0f, -6.8f), 510),
            new(4, "TICKET DESK", Desk3, new Vector3(2.5f, 0f, -0.6f), 680),
            new(5, "DUSTBIN", CinemaTrafficContent.DustbinName, new Vector3(-16.5f, 0f, -9.5f), 270),
            new(6, "HALL 3", Hall3, new Vector3(14f, 0f, 6.2f), 910),
            new(7, "POSTERS", PadsContent.PostersName, new Vector3(-11f, 0f, -3f), 340),
            new(8, "HALL 4", Hall4, new Vector3(-17.5f, 0f, -6.3f), 1000),
            new(9, "HALL 5", Hall5, new Vector3(17.5f, 0f, -6.3f), 1100),
            new(10, "STORAGE", CinemaTrafficContent.StorageName, new Vector3(16.3f, 0f, -9.8f), 490),
            new(11, "SIGN", PadsContent.SignName, new Vector3(-10.5f, 0f, -7.5f), 610, Unlockable.Scale),
        ],
        VideoPad = new PadSlot(new PlacePlan(new Vector3(9.5f, 0f, 0.5f), -90f), new Vector3(9.5f, 0f, -2f), PadSlot.CabinetPair),
        UpgradePadSpot = new Vector3(4.5f, 0f, 2.5f),
        SpeedUpgradePrices = [110, 550, 1300],
        CapacityUpgradePrices = [90, 440, 1100],
    };
}
