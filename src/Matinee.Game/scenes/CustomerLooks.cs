/*
 * Assembles the templates from which customers and their emoji bursts are cloned. BuildTemplates
 * and BuildEmojis each walk a table, Looks or Emojis, and return one template per row in table
 * order. For a customer, BuildTemplate puts the visible figure under a Body child and the agent,
 * collider, animator and pose on the root, then wires them into a CustomerController. Arm and
 * BuildOrderBubble supply the transforms and the image that this wiring needs.
 */
using MARLOK;

/// <summary>
/// The customer templates: people built of a capsule body, a sphere head and two arms, in several
/// colour schemes, each with its walking agent, its animator, its stack point, the order bubble
/// above the head and the point where emoji bursts appear. Also the emoji burst templates.
/// </summary>
internal static class CustomerLooks
{
    /// <summary>
    /// CinemaTrafficContent gives the same radius to the walkable ground, so the grid and the
    /// agents agree on how much room a customer needs. It is 0.05 wider than BodyRadius.
    /// </summary>
    public const float AgentRadius = 0.3f;
    public const float BodyRadius = 0.25f;
    public const float WalkSpeed = 2.6f;

    /// <summary>Each leaving customer clones a burst, so it holds only the particles it shows.</summary>
    private const int EmojiParticles = 8;

    /// <summary>
    /// Skin and DarkSkin must stay above Looks: static fields are initialised in textual order, and
    /// a table placed earlier would copy default colours.
    /// </summary>
    private static readonly Color Skin = new(0.96f, 0.8f, 0.66f);
    private static readonly Color DarkSkin = new(0.62f, 0.43f, 0.3f);

    /// <summary>
    /// Adding a row adds a template; the name becomes a suffix, as in "CustomerRed".
    /// </summary>
    private static readonly (string Name, Color Shirt, Color Head, Color Hair)[] Looks =
    [
        ("Red", new Color(0.85f, 0.25f, 0.25f), Skin, new Color(0.3f, 0.2f, 0.12f)),
        ("Blue", new Color(0.25f, 0.45f, 0.85f), DarkSkin, new Color(0.1f, 0.1f, 0.1f)),
        ("Green", new Color(0.3f, 0.7f, 0.35f), Skin, new Color(0.9f, 0.75f, 0.3f)),
        ("Purple", new Color(0.6f, 0.35f, 0.75f), DarkSkin, new Color(0.25f, 0.15f, 0.1f)),
        ("Orange", new Color(0.95f, 0.6f, 0.2f), Skin, new Color(0.55f, 0.25f, 0.1f)),
    ];

    private static readonly (string Name, Color Color, Color Alternative)[] Emojis =
    [
        ("Happy", new Color(1f, 0.85f, 0.2f), new Color(1f, 0.95f, 0.5f)),
        ("Love", new Color(0.95f, 0.3f, 0.45f), new Color(1f, 0.6f, 0.7f)),
        ("Star", new Color(0.55f, 0.85f, 1f), new Color(1f, 1f, 1f)),
    ];

    /// <summary>
    /// The one controller is shared by all the templates.
    /// </summary>
    public static CustomerController[] BuildTemplates(AnimatorController controller)
    {
        var templates = new CustomerController[Looks.Length];
        for (var i = 0; i < Looks.Length; i++)
        {
            templates[i] = BuildTemplate(Looks[i].Name, Looks[i].Shirt, Looks[i].Head, Looks[i].Hair, controller);
        }

        return templates;
    }

    public static ParticleEffect[] BuildEmojis()
    {
        var effects = new ParticleEffect[Emojis.Length];
        for (var i = 0; i < Emojis.Length; i++)
        {
            var template = SceneObject.CreateTemplate("Emoji" + Emojis[i].Name);
            var burst = template.AddComponent<ParticleEffect>();
            burst.Loop = false;
            burst.PlayOnAwake = false;
            burst.Duration = 1f;
            burst.RateOverTime = 0f;
            burst.Bursts.Add(new ParticleBurst(0f, EmojiParticles));
            // Equal to the burst's count, so the whole burst fits and no room is kept for more.
            burst.MaxParticles = EmojiParticles;
            // Longer than Duration: particles born at 0 live until 1.2 s, so a clone removed after
            // 1 s would lose the end of its fade.
            burst.StartLifetime = 1.2f;
            burst.StartSpeed = 1.4f;
            burst.StartSize = 0.22f;
            burst.EndSizeFactor = 0.4f;
            burst.StartColor = Emojis[i].Color;
            burst.StartColorAlternative = Emojis[i].Alternative;
            burst.FadeOut = true;
            burst.Gravity = -0.6f;
            burst.ShapeRadius = 0.15f;
            burst.ConeAngle = 35f;
            effects[i] = burst;
        }

        return effects;
    }

    private static CustomerController BuildTemplate(string look, Color shirt, Color head, Color hair, AnimatorController controller)
    {
        var root = SceneObject.CreateTemplate("Customer" + look);
        // The visible parts hang under Body rather than the root, so the pose can move the figure
        // while the collider, stack point and bubble stay with the root.
        var body = new SceneObject("Body", root.Transform);
        CinemaShapes.Part(body.Transform, "Torso", PrimitiveMesh.Capsule, new Vector3(0f, 0.68f, 0f), new Vector3(0.5f, 0.62f, 0.46f), shirt).GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        CinemaShapes.Part(body.Transform, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.42f), head);
        CinemaShapes.Part(body.Transform, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 1.6f, -0.04f), new Vector3(0.44f, 0.26f, 0.44f), hair);
        var leftArm = Arm(body.Transform, "LeftArm", -1f, shirt);
        var rightArm = Arm(body.Transform, "RightArm", 1f, shirt);

        var stackPoint = new SceneObject("StackPoint", root.Transform);
        // In front of the chest: 0.42 forward clears the torso, which is 0.46 deep and so reaches
        // only 0.23.
        stackPoint.Transform.LocalPosition = new Vector3(0f, 0.95f, 0.42f);
        stackPoint.AddComponent<VerticalSlotLayout>();

        var emojisPoint = new SceneObject("EmojisPoint", root.Transform);
        emojisPoint.Transform.LocalPosition = new Vector3(0f, 2.05f, 0f);

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = WalkSpeed;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0.05f;
        agent.Radius = AgentRadius;

        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = BodyRadius;
        collider.Height = 1.7f;
        // Half of the height, which puts the capsule's foot at the root's origin on the floor; its
        // top at 1.7 is about level with the head, 1.5 + 0.21.
        collider.Center = new Vector3(0f, 0.85f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        var pose = root.AddComponent<CustomerPose>();
        pose.animator = animator;
        pose.body = body.Transform;
        pose.leftArm = leftArm;
        pose.rightArm = rightArm;

        // Comes last because it takes references to the agent, animator and points made above.
        var customer = root.AddComponent<CustomerController>();
        customer.navigationAgent = agent;
        customer.animator = animator;
        customer.stackPoint = stackPoint.Transform;
        customer.emojisPoint = emojisPoint.Transform;
        customer.foodDisplayImage = BuildOrderBubble(root.Transform);
        return customer;
    }

    /// <summary>
    /// The side is -1 for left and 1 for right, giving x -0.3 or 0.3. The returned transform is the
    /// shoulder, not the sleeve: the sleeve's centre hangs 0.3 below it, so turning the shoulder
    /// swings the arm from its top.
    /// </summary>
    private static Transform Arm(Transform body, string name, float side, Color sleeve)
    {
        var shoulder = new SceneObject(name, body);
        shoulder.Transform.LocalPosition = new Vector3(0.3f * side, 1.12f, 0f);
        CinemaShapes.Part(shoulder.Transform, "Sleeve", PrimitiveMesh.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.13f, 0.3f, 0.13f), sleeve);
        return shoulder.Transform;
    }

    /// <summary>A world-space canvas above the head that turns with the camera; its bubble holds the food icon and starts hidden.</summary>
    private static Image BuildOrderBubble(Transform root)
    {
        var canvasObject = new SceneObject("BubbleCanvas", root);
        canvasObject.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        // Turns canvas units into hundredths of a world unit: the 80 wide canvas becomes 0.8 wide,
        // and its lower edge at 2.3 - 0.4 = 1.9 stays above the hair, which ends at 1.73.
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        RectTransform.Of(canvasObject).SizeDelta = new Vector2(80f, 80f);
        // Sits on the canvas so that background and icon turn as one.
        canvasObject.AddComponent<Billboard>();

        var bubble = new SceneObject("Bubble", canvasObject.Transform);
        RectTransform.Of(bubble).SizeDelta = new Vector2(76f, 76f);
        var background = bubble.AddComponent<Image>();
        background.Sprite = BubbleSprite;
        background.RaycastTarget = false;

        var icon = new SceneObject("FoodIcon", bubble.Transform);
        RectTransform.Of(icon).SizeDelta = new Vector2(54f, 54f);
        var image = icon.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Only the bubble is switched off, not the canvas. The returned icon is its child, so
        // giving the icon a sprite shows nothing until the bubble is active.
        bubble.SetActive(false);
        return image;
    }

    /// <summary>
    /// An initialised property, so the circle is made once and shared by every bubble; an
    /// expression body would make a new sprite at each read.
    /// </summary>
    private static Sprite BubbleSprite { get; } = SpriteFactory.Circle("OrderBubble", 64, Color.White);
}
