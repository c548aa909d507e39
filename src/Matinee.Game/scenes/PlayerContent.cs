using MARLOK;

/// <summary>
/// The player's and the economy's part of the cinema scene: the item kinds, the money pools, the player
/// character, the follow camera, the money counter, a few army tags to pick up and the developer money key.
/// Other content builders make their money piles with <see cref="CreateMoneyPile"/>.
/// </summary>
public static partial class PlayerContent
{
    /// <summary>Where the player starts, on the lobby floor in front of the desks.</summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -8f);

    /// <summary>The army tags lying in each cinema, on the lobby floor.</summary>
    private static readonly Vector3[] ArmyTagSpots =
    [
        new(-7f, 0f, -9f),
        new(7.5f, 0f, -10f),
        new(-9f, 0f, -3f),
    ];

    public static void Build(SceneContext context)
    {
        var world = context.World;
        var kinds = BuildItemKinds(world);
        BuildPools(kinds);
        var player = BuildPlayer();
        BuildCamera(context, player);
        BuildCounter(context);
        PlaceArmyTags(context, kinds);
        new SceneObject("DeveloperMoneyKey").AddComponent<DeveloperMoneyKey>();
    }

    private static void PlaceArmyTags(SceneContext context, ItemKinds kinds)
    {
        var template = kinds.ArmyTag._template!;
        if (context.Levels.Count == 0)
        {
            PlaceArmyTags(null, template);
            return;
        }

        foreach (var level in context.Levels)
        {
            PlaceArmyTags(level.Transform, template);
        }
    }

    private static void PlaceArmyTags(Transform? parent, Collectible template)
    {
        for (var i = 0; i < ArmyTagSpots.Length; i++)
        {
            var tag = Component.Instantiate(template.SceneObject, parent);
            tag.Name = "ArmyTag " + (i + 1);
            tag.Transform.LocalPosition = ArmyTagSpots[i] + new Vector3(0f, ArmyTagRestHeight, 0f);
            tag.Transform.LocalEulerAngles = new Vector3(0f, 35f * i, 0f);
        }
    }
}
