/*
 * Builds the objects that money is shown with: piles that stack notes in the world, and templates
 * for the icons on the interface. Other content builders call CreateMoneyPile for each pile and
 * get back its configured stacker. Build calls BuildPools after the item kinds are made, since the
 * pool manager takes its note template from them; the two icon templates come from IconTemplate.
 */
using MARLOK;

public static partial class PlayerContent
{
    private static readonly Vector3 NoteSize = new(0.5f, 0.06f, 0.28f);
    private static readonly Color PileMat = new(0.27f, 0.5f, 0.3f);

    private static readonly Sprite MoneySprite = MoneyIcon();
    private static readonly Sprite GoldSprite = SpriteFactory.Coin("GoldIcon", 40, GoldBand, Gold);

    /// <summary>
    /// A money pile for a desk or a food station: a green mat with the player's trigger, laying its notes in a
    /// grid of 2 by 5 per layer. <paramref name="localPosition"/> is in <paramref name="parent"/>'s space.
    /// </summary>
    public static MoneyStacker CreateMoneyPile(Transform? parent, Vector3 localPosition)
    {
        var pile = new SceneObject("MoneyPile", parent);
        pile.Transform.LocalPosition = localPosition;
        pile.Transform.LocalRotation = Quaternion.Identity;

        var mat = new SceneObject("Mat", pile.Transform);
        mat.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        mat.Transform.LocalScale = new Vector3(1.5f, 0.02f, 2.1f);
        var renderer = mat.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cube;
        renderer.Color = PileMat;

        var layout = pile.AddComponent<GridSlotLayout>();
        // The box's bottom is 0.52 - 0.5 = 0.02, the top of the mat, so the lowest layer rests on
        // it.
        layout.boxSize = new Vector3(1.2f, 1f, 1.8f);
        layout.boxCenter = new Vector3(0f, 0.52f, 0f);
        // Each cell is a note plus a small margin: 0.52 by 0.07 by 0.30. With the spacing, two
        // columns take 1.08 of the box's 1.2 and five rows 1.66 of its 1.8, so a larger note or
        // count needs a larger box and mat.
        layout.cellSize = new Vector3(NoteSize.X + 0.02f, NoteSize.Y + 0.01f, NoteSize.Z + 0.02f);
        layout.spacing = new Vector3(0.04f, 0f, 0.04f);
        layout.countX = 2;
        layout.countZ = 5;
        layout.alignY = LayoutAlignment.Lower;

        var trigger = pile.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Reaches 0.05 past the mat on each side and from the floor up to 1.6.
        trigger.Size = new Vector3(1.6f, 1.6f, 2.2f);
        trigger.Center = new Vector3(0f, 0.8f, 0f);

        var stacker = pile.AddComponent<MoneyStacker>();
        stacker.speed = 0.1f;
        stacker.from = MoneyStacker.START_SPEED;
        stacker.to = 0.02f;
        return stacker;
    }

    private static void BuildPools(ItemKinds kinds)
    {
        var pools = new SceneObject("PoolManager").AddComponent<PoolManager>();
        pools.moneyTemplate = kinds.MoneyTemplate;
        pools.moneyImage = IconTemplate("MoneyImage", MoneySprite, new Vector2(56f, 36f));
        pools.goldImage = IconTemplate("GoldImage", GoldSprite, new Vector2(40f, 40f));
    }

    /// <summary>A flying icon: an interface image that knows how to land in the counter.</summary>
    private static Transform IconTemplate(string name, Sprite sprite, Vector2 size)
    {
        var template = SceneObject.CreateTemplate(name);
        RectTransform.Of(template).SizeDelta = size;
        var image = template.AddComponent<Image>();
        image.Sprite = sprite;
        // The icon is only for show, so it must not catch pointer input meant for the interface
        // beneath it.
        image.RaycastTarget = false;
        template.AddComponent<MoneyIcon>();
        return template.Transform;
    }
}
