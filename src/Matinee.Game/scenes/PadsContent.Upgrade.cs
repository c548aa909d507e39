using MARLOK;

/// <summary>
/// The upgrade pad of every cinema: standing on it opens the upgrade panel (game speed and the player upgrades).
/// Its tag shows an upward arrow inside the ring that empties while the panel opens. The cinema's player upgrades,
/// priced by the cinema's plan, live on the level object.
/// </summary>
public static partial class PadsContent
{
    public const string UpgradePadName = "UpgradePad";

    private static readonly Color UpgradeTagBack = new(0.08f, 0.28f, 0.3f, 0.92f);
    private static readonly Color UpgradeMat = new(0.2f, 0.55f, 0.58f);

    /// <summary>Adds the upgrade pad and the player upgrades, with their prices, to every cinema whose plan keeps a spot for it.</summary>
    public static void BuildUpgradePads(SceneContext context)
    {
        for (var i = 0; i < context.Levels.Count && i < CinemaLayouts.All.Length; i++)
        {
            var layout = CinemaLayouts.All[i];
            if (layout.UpgradePadSpot is not { } spot)
            {
                continue;
            }

            var level = context.Levels[i];
            var upgrades = level.AddComponent<PlayerUpgrades>();
            upgrades.cinemaIndex = i;
            upgrades.speedPrices = (int[])layout.SpeedUpgradePrices.Clone();
            upgrades.capacityPrices = (int[])layout.CapacityUpgradePrices.Clone();
            BuildUpgradePad(level.Transform, spot, context.UpgradePanel, context.MainCamera?.Transform);
        }
    }

    private static PlayerUpdateManager BuildUpgradePad(Transform level, Vector3 at, SceneObject? panel, Transform? camera)
    {
        var pad = new SceneObject(UpgradePadName, level);
        pad.Transform.LocalPosition = at;
        CinemaShapes.FloorMark(pad.Transform, "Edge", Vector3.Zero, new Vector2(SpotSize, SpotSize), MatEdge);
        CinemaShapes.FloorMark(pad.Transform, "Mat", new Vector3(0f, CinemaShapes.MarkLayer, 0f), new Vector2(SpotSize - 0.2f, SpotSize - 0.2f), UpgradeMat);
        CinemaShapes.Trigger(pad, new Vector3(0f, 1f, 0f), new Vector3(SpotSize, 2f, SpotSize));
        var manager = pad.AddComponent<PlayerUpdateManager>();
        manager.upgradePanel = panel;

        var tagObject = Tag(pad.Transform, "Tag", camera);
        Sliced(Picture(tagObject.Transform, "Back", Vector2.Zero, TagSize, RoundedSprites.Panel(20f), UpgradeTagBack));
        Text(tagObject.Transform, "Title", new Vector2(0f, 58f), new Vector2(206f, 34f), "UPGRADES", 26);
        var ringAt = new Vector2(0f, -4f);
        Picture(tagObject.Transform, "RingBack", ringAt, new Vector2(84f, 84f), RingSprite, RingBack);
        var ring = Picture(tagObject.Transform, "Ring", ringAt, new Vector2(84f, 84f), RingSprite, RingFill);
        Fill(ring, FillMethod.Radial360, origin: 2).FillAmount = 1f;
        manager.fillImage = ring;
        Picture(tagObject.Transform, "Arrow", ringAt, new Vector2(48f, 48f), AdPictures.Upgrade, TagText);
        Text(tagObject.Transform, "State", new Vector2(0f, -62f), new Vector2(206f, 32f), "SPEED \u2022 STACK", 22);
        return manager;
    }
}
