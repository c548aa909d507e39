using MARLOK;

public static partial class PortalsContent
{
    /// <summary>Where the player starts: in the hall, looking south at the short tunnel's north mouth.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0.91f, 2f);

    public const float PlayerRadius = 0.4f;

    public const float PlayerHeight = 1.8f;

    /// <summary>The player: a rigid capsule with the first-person controller, the main camera at eye height and the ball thrower.</summary>
    public static Transform BuildPlayer()
    {
        var player = new SceneObject("Player") { Tag = Tags.PLAYER };
        player.Transform.SetPositionAndRotation(PlayerStart, MathUtil.Euler(0f, 180f, 0f));
        var body = player.AddComponent<RigidBody>();
        body.Mass = 2f;
        body.Friction = 0f;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = PlayerRadius;
        capsule.Height = PlayerHeight;
        CinemaShapes.Part(player.Transform, "Body", PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(PlayerRadius * 2f, PlayerHeight * 0.5f, PlayerRadius * 2f), new Color(0.95f, 0.55f, 0.2f));
        var controller = player.AddComponent<mySimpleFirstPersonController>();
        controller.mouseSensitivity = new Vector2(1.5f, 1.5f);

        var eye = new SceneObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 300f;
        camera.ClearColor = Sky;
        eye.AddComponent<shootBalls>().ballTemplate = BallTemplate();
        return player.Transform;
    }

    /// <summary>A bouncy ball heavy enough that a throw of 100 flies at 10 units a second, 250 at 25.</summary>
    private static SceneObject BallTemplate()
    {
        var ball = SceneObject.CreateTemplate("Ball");
        ball.Transform.LocalScale = new Vector3(0.3f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.CastsBlobShadow = true;
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<RigidBody>();
        body.Mass = 10f;
        body.Bounciness = 0.5f;
        body.Friction = 0.3f;
        return ball;
    }

    /// <summary>
    /// Loose crates beside the doorways, and one on a slippery start that slides north through the orange arch
    /// as the demo opens, so a crate and its clone cross before the player's eyes.
    /// </summary>
    public static void BuildBoxes()
    {
        var crate = new Color(0.72f, 0.5f, 0.28f);
        Box("Crate 1", new Vector3(-15f, 0f, 4f), crate);
        Box("Crate 2", new Vector3(-9f, 0f, 3.5f), crate);
        Box("Crate 3", new Vector3(15f, 0f, 4f), new Color(0.5f, 0.6f, 0.75f));
        Box("Crate 4", new Vector3(-1.6f, 0f, -5f), new Color(0.8f, 0.3f, 0.45f));
        Box("Crate 5", GardenCentre + new Vector3(-6f, 0f, 2f), crate);
        var sliding = Box("Sliding crate", new Vector3(12f, 0f, -1f), new Color(0.95f, 0.85f, 0.3f));
        sliding.Friction = 0.1f;
        sliding.Velocity = new Vector3(0f, 0f, 7f);
    }

    private static RigidBody Box(string name, Vector3 floor, Color color)
    {
        var box = new SceneObject(name);
        box.Transform.Position = floor + new Vector3(0f, 0.41f, 0f);
        box.Transform.LocalScale = new Vector3(0.8f);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Color = color;
        renderer.CastsBlobShadow = true;
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<RigidBody>();
        body.Mass = 4f;
        body.Friction = 0.6f;
        return body;
    }
}
