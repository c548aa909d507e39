/*
 * Builds the templates and icons of the things the player carries or collects, and registers them
 * as resources. BuildItemKinds is the entry: each Build method assembles a template from coloured
 * primitives with Shape, gives it a layout size with Box and adds its item component, and Kind
 * then ties the template to its icon. Gold money is the exception, a second template that shares
 * the money kind. The icons are painted pixel by pixel from the same colours as the models. Shape
 * also builds the player's body.
 */
using MARLOK;

public static partial class PlayerContent
{
    /// <summary>How high a tag's centre rests above the floor.</summary>
    private const float ArmyTagRestHeight = 0.12f;

    /// <summary>
    /// Used by both the note's model and its icon, so a change here keeps the two alike.
    /// </summary>
    private static readonly Color NoteGreen = new(0.36f, 0.7f, 0.38f);
    private static readonly Color NoteBand = new(0.2f, 0.48f, 0.25f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.22f);
    private static readonly Color GoldBand = new(0.85f, 0.58f, 0.12f);
    /// <summary>
    /// The soda borrows the popcorn's red for its straw and the white for its lid, in the model and
    /// in the icon.
    /// </summary>
    private static readonly Color PopCornRed = new(0.85f, 0.15f, 0.15f);
    private static readonly Color PopCornWhite = new(0.98f, 0.95f, 0.85f);
    private static readonly Color PopCornYellow = new(1f, 0.88f, 0.45f);
    private static readonly Color SodaBlue = new(0.2f, 0.45f, 0.9f);
    private static readonly Color Olive = new(0.42f, 0.47f, 0.25f);
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);

    /// <summary>The item kinds with their templates and icons, registered for the other builders and the game.</summary>
    private static ItemKinds BuildItemKinds(World world)
    {
        // The gold note is passed as a bare template, without Kind, so it has no info of its own
        // yet.
        var kinds = new ItemKinds(
            Kind("PopCorn", BuildPopCorn(), PopCornIcon()),
            Kind("Soda", BuildSoda(), SodaIcon()),
            Kind("ArmyTag", BuildArmyTag(), SpriteFactory.RoundedRect("ArmyTagIcon", 64, 40, 10f, Olive)),
            Kind("Money", BuildNote("Money", 1, false, NoteGreen, NoteBand), MoneyIcon()),
            BuildNote("GoldMoney", 5, true, Gold, GoldBand));
        // Gold notes count as the same kind as plain ones and differ only in price (5 against 1),
        // the gold flag and colours. This must follow the construction, since the money kind is
        // made there.
        kinds.GoldMoneyTemplate._collectibleInfo = kinds.Money;
        // The whole set goes under one path and each kind under its own; the gold template is
        // reached only through the set.
        world.Resources.Register(ItemKinds.ResourcePath, kinds);
        world.Resources.Register("Items/PopCorn", kinds.PopCorn);
        world.Resources.Register("Items/Soda", kinds.Soda);
        world.Resources.Register("Items/ArmyTag", kinds.ArmyTag);
        world.Resources.Register("Items/Money", kinds.Money);
        return kinds;
    }

    /// <summary>
    /// Links both ways: the info knows which template to use, and the template knows its kind.
    /// Setting only one side would leave the other lookup empty.
    /// </summary>
    private static CollectibleInfo Kind(string name, Collectible template, Sprite icon)
    {
        var info = new CollectibleInfo { Name = name, _template = template, _collectibleImage = icon };
        template._collectibleInfo = info;
        return info;
    }

    private static PopCorn BuildPopCorn()
    {
        var root = SceneObject.CreateTemplate("PopCorn");
        Shape(root.Transform, "Box", PrimitiveMesh.Cube, new Vector3(0f, -0.04f, 0f), new Vector3(0.34f, 0.34f, 0.34f), PopCornRed);
        // Slightly taller and deeper than the box (0.345 against 0.34), so the stripe stands
        // 0.0025 proud of the faces it crosses instead of flickering in the same plane.
        Shape(root.Transform, "Stripe", PrimitiveMesh.Cube, new Vector3(0f, -0.04f, 0f), new Vector3(0.12f, 0.345f, 0.345f), PopCornWhite);
        Shape(root.Transform, "Pops", PrimitiveMesh.Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.34f, 0.2f, 0.34f), PopCornYellow);
        Box(root, new Vector3(0.34f, 0.44f, 0.34f), Vector3.Zero);
        return root.AddComponent<PopCorn>();
    }

    private static Soda BuildSoda()
    {
        var root = SceneObject.CreateTemplate("Soda");
        Shape(root.Transform, "Cup", PrimitiveMesh.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.28f, 0.18f, 0.28f), SodaBlue);
        Shape(root.Transform, "Lid", PrimitiveMesh.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(0.3f, 0.02f, 0.3f), PopCornWhite);
        Shape(root.Transform, "Straw", PrimitiveMesh.Cylinder, new Vector3(0.05f, 0.27f, 0f), new Vector3(0.04f, 0.1f, 0.04f), PopCornRed);
        // Spans -0.2 to 0.2 in height. The straw, centred at 0.27, lies above it and so is not
        // counted in the layout size.
        Box(root, new Vector3(0.3f, 0.4f, 0.3f), Vector3.Zero);
        return root.AddComponent<Soda>();
    }

    private static ArmyTag BuildArmyTag()
    {
        var root = SceneObject.CreateTemplate("ArmyTag");
        Shape(root.Transform, "Plate", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.36f, 0.05f, 0.22f), Olive);
        // Its underside, at 0.03 - 0.005 = 0.025, meets the top of the 0.05 thick plate.
        Shape(root.Transform, "Stamp", PrimitiveMesh.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(0.24f, 0.01f, 0.1f), Steel);
        Shape(root.Transform, "Chain", PrimitiveMesh.Cylinder, new Vector3(0.2f, 0f, 0f), new Vector3(0.08f, 0.01f, 0.08f), Steel);
        Box(root, new Vector3(0.36f, 0.08f, 0.22f), Vector3.Zero);

        // Generous, so walking past is enough to pick it up.
        var trigger = root.AddComponent<BoxCollider>();
        // A trigger only reports contact, so a tag on the floor does not block anyone's way.
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.9f, 1.2f, 0.9f);
        // With the height of 1.2 this reaches from -0.1 to 1.1 about the tag's centre, and 0.45 to
        // each side. Resting at ArmyTagRestHeight, it therefore starts just below the floor.
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        return root.AddComponent<ArmyTag>();
    }

    private static Money BuildNote(string name, int price, bool isGold, Color face, Color band)
    {
        var root = SceneObject.CreateTemplate(name);
        Shape(root.Transform, "Note", PrimitiveMesh.Cube, Vector3.Zero, NoteSize, face);
        // Grows with NoteSize and stays 0.0025 outside the note on each side, so the band shows at
        // any note size.
        Shape(root.Transform, "Band", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.1f, NoteSize.Y + 0.005f, NoteSize.Z + 0.005f), band);
        Box(root, NoteSize, Vector3.Zero);
        var note = root.AddComponent<Money>();
        note.price = price;
        note.isGold = isGold;
        return note;
    }

    /// <summary>
    /// Adds only something to see: no collider and no layout size, which callers add to the root
    /// themselves.
    /// </summary>
    private static void Shape(Transform parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Color color)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
    }

    private static void Box(SceneObject item, Vector3 size, Vector3 center)
    {
        var box = item.AddComponent<LayoutBox>();
        box.size = size;
        box.center = center;
    }

    /// <summary>
    /// Drawn with y counting upwards, the pops above row 34 and the tub below.
    /// </summary>
    private static Sprite PopCornIcon() => SpriteFactory.FromPixels("PopCornIcon", 48, 48, static (x, y) =>
    {
        if (y > 34)
        {
            // Part of a disc about 13.8 pixels in radius round (24, 36); its lower part is hidden
            // by the tub and its top is cut by the icon's edge.
            return (x - 24) * (x - 24) + (y - 36) * (y - 36) < 190 ? PopCornYellow : Color.Clear;
        }

        // Whole-number division narrows the tub by a pixel on each side every six rows: row 34
        // spans columns 8 to 39, row 4 spans 13 to 34.
        var inset = (34 - y) / 6;
        if (x < 8 + inset || x > 39 - inset)
        {
            return Color.Clear;
        }

        // Stripes six pixels wide: columns 12 to 17 are red, 18 to 23 white.
        return (x / 6) % 2 == 0 ? PopCornRed : PopCornWhite;
    });

    private static Sprite SodaIcon() => SpriteFactory.FromPixels("SodaIcon", 48, 48, static (x, y) =>
    {
        if (y > 36 && y < 41 && x > 10 && x < 38)
        {
            return PopCornWhite;
        }

        if (y >= 41 && x > 26 && x < 30)
        {
            return PopCornRed;
        }

        // Tapers as the popcorn tub does, a pixel every eight rows: columns 13 to 35 at row 36, 16
        // to 32 at row 5. Pixels beside the lid and straw also get here, and the test on row 36
        // leaves them clear.
        var inset = (36 - y) / 8;
        return y <= 36 && y > 4 && x > 12 + inset && x < 36 - inset ? SodaBlue : Color.Clear;
    });

    private static Sprite MoneyIcon() => SpriteFactory.FromPixels("MoneyIcon", 56, 36, static (x, y) =>
    {
        var ring = (x - 28) * (x - 28) + (y - 18) * (y - 18);
        // A filled disc, about 7.7 pixels in radius, in the middle of the note.
        if (ring < 60)
        {
            return NoteBand;
        }

        // A border three pixels wide on all four sides: columns 0 to 2 and 53 to 55, rows 0 to 2
        // and 33 to 35.
        return x < 3 || x > 52 || y < 3 || y > 32 ? NoteBand : NoteGreen;
    });
}
