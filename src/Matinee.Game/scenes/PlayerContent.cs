using MARLOK;

/// <summary>
/// The player's and the economy's part of the cinema scene: the item kinds, the money pools, the player
/// character, the follow camera, the money counter, a few army tags to pick up and the developer money key.
/// Other content builders make their money piles with <see cref="CreateMoneyPile"/>.
/// </summary>
public static partial class PlayerContent
{
    /// <summary>Where the player stands when the scene is built; each cinema's <see cref="PlayerStart"/> then puts them in its own lobby.</summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -8f);

    /// <summary>Where army tags lie in a scene without cinemas.</summary>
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
            PlaceArmyTags(null, ArmyTagSpots, template);
            return;
        }

        for (var i = 0; i < context.Levels.Count; i++)
        {
            PlaceArmyTags(context.Levels[i].Transform, i < CinemaLayouts.All.Length ? CinemaLayouts.All[i].ArmyTags : ArmyTagSpots, template);
        }
    }

    private static void PlaceArmyTags(Transform? parent, Vector3[] spots, Collectible template)
    {
        for (var i = 0; i < spots.Length; i++)
        {
            var tag = Component.Instantiate(template.SceneObject, parent);
            tag.Name = "ArmyTag " + (i + 1);
            tag.Transform.LocalPosition = spots[i] + new Vector3(0f, ArmyTagRestHeight, 0f);
            tag.Transform.LocalEulerAngles = new Vector3(0f, 35f * i, 0f);
        }
    }
}
