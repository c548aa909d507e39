using MARLOK;

internal static partial class CinemaLayouts
{
    /// <summary>
    /// The riverside cinema, in cool blues: a wide, shallow lobby entered off the middle, three desks in a row,
    /// four halls side by side along the back wall, and a car park east of the entrance. Keys 0 to 8 guard what
    /// they guarded when this cinema had the first one's plan; the third desk and the fourth hall came later.
    /// </summary>
    private static CinemaLayout Second => new()
    {
        Name = "Cinema2",
        Palette = CinemaPalette.Cool,
        LobbyColors = new LobbyPalette(new Color(0.82f, 0.88f, 0.94f), new Color(0.28f, 0.4f, 0.58f), new Color(0.16f, 0.28f, 0.5f), new Color(0.3f, 0.62f, 0.58f)),
        Lobby = new LobbyPlan
        {
            MinX = -20f,
            MaxX = 20f,
            MinZ = -11f,
            MaxZ = 13f,
            EntranceX = -8f,
            Plants = [new(19.2f, 0f, -10.2f), new(-19.2f, 0f, -10.2f), new(10f, 0f, -10.2f)],
            Benches = [new(13f, 0f, -10.3f), new(7f, 0f, -10.3f)],
        },
        PlayerStart = new Vector3(-8f, 0f, -7.5f),
        Desks =
        [
            new(Desk1, new Vector3(-11f, 0f, -3.5f), WithClerk: false),
            new(Desk2, new Vector3(-5f, 0f, -3.5f), WithClerk: true),
            new(Desk3, new Vector3(1f, 0f, -3.5f), WithClerk: true),
        ],
        Halls =
        [
            new(Hall1, new Vector3(-5f, 0f, 7.5f)),
            new(Hall2, new Vector3(-15f, 0f, 7.5f)),
            new(Hall3, new Vector3(5f, 0f, 7.5f)),
            new(Hall4, new Vector3(15f, 0f, 7.5f)),
        ],
        QueueZoneCenter = new Vector3(-8f, 1f, -11f),
        QueueZoneSize = new Vector3(8f, 2f, 2.4f),
        Stations =
        [
            new(CinemaTrafficContent.PopcornStationName, new Vector3(-18f, 0f, 0f), 90f, IsPopcorn: true, new Vector3(0f, 0f, 1.5f)),
            new(CinemaTrafficContent.SodaStationName, new Vector3(18f, 0f, 0f), -90f, IsPopcorn: false, new Vector3(0f, 0f, 1.5f)),
        ],
        Storage = new PlacePlan(new Vector3(17f, 0f, -7.5f)),
        Dustbin = new PlacePlan(new Vector3(-17.5f, 0f, -8f)),
        Road = new RoadPlan { ParkingX = [-1f, 2f, 5f, 8f], SpawnX = [-8f, -12f, -4f] },
        ArmyTags = [new(-15f, 0f, -4.5f), new(11f, 0f, -8f), new(9f, 0f, 1f)],
        Decorations = new DecorationPlan
        {
            PlantsOrigin = new Vector3(0f, 0f, 2.2f),
            PlantXs = [-10f, 0f, 10f],
            PostersOrigin = new Vector3(0f, 0f, -5f),
            PosterPlaces = [new(-1f, 2.5f), new(-1f, 0f), new(-1f, -2.5f), new(1f, 3.5f)],
            SignPosition = new Vector3(-2f, 0f, -9.9f),
        },
        Pads =
        [
            new(0, "TICKET DESK", Desk2, new Vector3(-5f, 0f, -0.3f), 230),
            new(1, "HALL 2", Hall2, new Vector3(-15f, 0f, 1.2f), 340),
            new(2, "PLANTS", PadsContent.PlantsName, new Vector3(-9.5f, 0f, -0.5f), 130),
            new(3, "SODA", CinemaTrafficContent.SodaStationName, new Vector3(14.5f, 0f, -1.5f), 280),
            new(4, "DUSTBIN", CinemaTrafficContent.DustbinName, new Vector3(-14.5f, 0f, -6f), 140),
            new(5, "HALL 3", Hall3, new Vector3(5f, 0f, 1.2f), 470),
            new(9, "TICKET DESK", Desk3, new Vector3(1f, 0f, -0.3f), 410),
            new(6, "POSTERS", PadsContent.PostersName, new Vector3(-14f, 0f, -2f), 170),
            new(10, "HALL 4", Hall4, new Vector3(15f, 0f, 1.2f), 580),
            new(7, "STORAGE", CinemaTrafficContent.StorageName, new Vector3(13.5f, 0f, -6f), 260),
            new(8, "SIGN", PadsContent.SignName, new Vector3(-2f, 0f, -6.5f), 310, Unlockable.Scale),
        ],
        VideoPad = new PadSlot(new PlacePlan(new Vector3(19.3f, 0f, -4f)), new Vector3(16.5f, 0f, -4f), PadSlot.CabinetPair),
        UpgradePadSpot = new Vector3(-13.5f, 0f, -9.3f),
        SpeedUpgradePrices = [70, 320, 780],
        CapacityUpgradePrices = [50, 260, 650],
    };
}
