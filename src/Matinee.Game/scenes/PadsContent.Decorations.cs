/*
 * Builds a cinema's plants, posters and sign from the layout's decoration plan, each under one
 * named root object below the level. BuildDecorations calls the three builders and then switches
 * each root on or off, so a decoration that a pad guards starts hidden and the others show from
 * the start. Positions inside a root are relative to it, so moving a plan's origin moves the whole
 * group. The builders share the colours here and the shape helper, and the sign also uses the
 * canvas scale and text builder of this partial class.
 */
using MARLOK;

/// <summary>The decorations that pads sell: potted plants at the hall fronts, film posters on the side walls and a sign at the entrance.</summary>
public static partial class PadsContent
{
    /// <summary>
    /// Each name serves both as the root object's name and as the key passed to IsGuarded, so a pad
    /// plan that guards a decoration has to use the same text.
    /// </summary>
    public const string PlantsName = "Plants";
    public const string PostersName = "Posters";
    public const string SignName = "Sign";

    /// <summary>Posters hang this far in from the lobby's side walls' middle line.</summary>
    private const float PosterInset = 0.2f;

    private static readonly Color Pot = new(0.72f, 0.42f, 0.28f);
    private static readonly Color Leaves = new(0.3f, 0.58f, 0.3f);
    private static readonly Color Frame = new(0.15f, 0.12f, 0.1f);
    private static readonly Color[] PosterColors = [new(0.85f, 0.3f, 0.25f), new(0.25f, 0.45f, 0.8f), new(0.95f, 0.75f, 0.25f), new(0.45f, 0.7f, 0.4f), new(0.6f, 0.35f, 0.7f)];
    private static readonly Color SignText = new(0.12f, 0.08f, 0.08f);

    /// <summary>Builds the three decorations hidden under the level, where their pads find them by name.</summary>
    private static void BuildDecorations(Transform level, CinemaLayout layout, CinemaPalette palette)
    {
        var plan = layout.Decorations;
        // The builder returns the root so that one call hides or shows all its parts. A decoration
        // without a pad has to start active, since no purchase would reveal it.
        BuildPlants(level, plan).SetActive(!layout.IsGuarded(PlantsName));
        BuildPosters(level, plan, layout.Lobby).SetActive(!layout.IsGuarded(PostersName));
        BuildSign(level, plan, palette).SetActive(!layout.IsGuarded(SignName));
    }

    private static SceneObject BuildPlants(Transform level, DecorationPlan plan)
    {
        var plants = new SceneObject(PlantsName, level);
        plants.Transform.LocalPosition = plan.PlantsOrigin;
        // Plants stand in a row along the root's X axis. An empty list still yields the named
        // root, only without plants.
        for (var i = 0; i < plan.PlantXs.Length; i++)
        {
            var plant = new SceneObject("Plant" + (i + 1), plants.Transform);
            plant.Transform.LocalPosition = new Vector3(plan.PlantXs[i], 0f, 0f);
            CinemaShapes.Part(plant.Transform, "Pot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.25f, 0.5f), Pot);
            CinemaShapes.Part(plant.Transform, "Leaves", PrimitiveMesh.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 1f, 0.8f), Leaves);
            // One box covers pot and leaves, from the floor up to 1.4.
            var solid = plant.AddComponent<BoxCollider>();
            solid.Center = new Vector3(0f, 0.7f, 0f);
            solid.Size = new Vector3(0.6f, 1.4f, 0.6f);
        }

        return plants;
    }

    /// <summary>Framed posters hung on the inner faces of the west (side -1) and east (side 1) walls.</summary>
    private static SceneObject BuildPosters(Transform level, DecorationPlan plan, LobbyPlan lobby)
    {
        var posters = new SceneObject(PostersName, level);
        posters.Transform.LocalPosition = plan.PostersOrigin;
        // The origin is subtracted because posters are placed relative to their root. With MinX
        // -10 and an origin X of 2, westX is -11.8, which lands at -9.8 in the level, 0.2 inside
        // the wall's middle line.
        var westX = lobby.MinX + PosterInset - plan.PostersOrigin.X;
        var eastX = lobby.MaxX - PosterInset - plan.PostersOrigin.X;
        for (var i = 0; i < plan.PosterPlaces.Length; i++)
        {
            var place = plan.PosterPlaces[i];
            var poster = new SceneObject("Poster" + (i + 1), posters.Transform);
            // X of a place is the side and only its sign picks the wall; Y is the distance along
            // the wall, used as Z.
            poster.Transform.LocalPosition = new Vector3(place.X < 0f ? westX : eastX, 1.6f, place.Y);
            CinemaShapes.Part(poster.Transform, "Frame", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.06f, 1.3f, 0.95f), Frame);
            // Multiplying by the negated side pushes the picture into the lobby from either wall:
            // +0.02 on the west, -0.02 on the east. On a cube one unit wide it then stands 0.015
            // proud of the frame, and the title another 0.005, so neither is buried. Colours
            // repeat from the sixth poster on.
            CinemaShapes.Part(poster.Transform, "Picture", PrimitiveMesh.Cube, new Vector3(-place.X * 0.02f, 0f, 0f), new Vector3(0.05f, 1.15f, 0.8f), PosterColors[i % PosterColors.Length]);
            CinemaShapes.Part(poster.Transform, "Title", PrimitiveMesh.Cube, new Vector3(-place.X * 0.03f, 0.38f, 0f), new Vector3(0.04f, 0.16f, 0.7f), Color.White);
        }

        return posters;
    }

    /// <summary>A standing board with the cinema's "NOW SHOWING" facing the street side of the lobby.</summary>
    private static SceneObject BuildSign(Transform level, DecorationPlan plan, CinemaPalette palette)
    {
        var sign = new SceneObject(SignName, level);
        sign.Transform.LocalPosition = plan.SignPosition;
        CinemaShapes.Part(sign.Transform, "PostLeft", PrimitiveMesh.Cylinder, new Vector3(-0.8f, 0.8f, 0f), new Vector3(0.1f, 0.8f, 0.1f), Frame);
        CinemaShapes.Part(sign.Transform, "PostRight", PrimitiveMesh.Cylinder, new Vector3(0.8f, 0.8f, 0f), new Vector3(0.1f, 0.8f, 0.1f), Frame);
        CinemaShapes.Part(sign.Transform, "Board", PrimitiveMesh.Cube, new Vector3(0f, 1.7f, 0f), new Vector3(1.9f, 0.8f, 0.1f), palette.Marking);
        // A single box from the floor to height 2 also closes the gap between the posts.
        var solid = sign.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 1f, 0f);
        solid.Size = new Vector3(1.9f, 2f, 0.3f);

        var canvasObject = new SceneObject("Lettering", sign.Transform);
        // The board is 0.1 deep, so its face lies at -0.05; the lettering sits 0.03 in front of
        // it, on the south side where the entrance is.
        canvasObject.Transform.LocalPosition = new Vector3(0f, 1.7f, -0.08f);
        canvasObject.Transform.LocalScale = new Vector3(CanvasScale);
        canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        RectTransform.Of(canvasObject).SizeDelta = new Vector2(180f, 70f);
        var label = Text(canvasObject.Transform, "Text", Vector2.Zero, new Vector2(180f, 70f), "NOW SHOWING", 26);
        // Set after Text returns, because that call takes no colour and the lettering has to be
        // dark against the board.
        label.Color = SignText;
        return sign;
    }
}
