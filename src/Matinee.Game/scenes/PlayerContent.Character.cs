using MARLOK;

public static partial class PlayerContent
{
    /// <summary>
    /// The camera's place relative to the player: behind and above, about 12.5 metres away, close enough that
    /// people and tags read at a glance while a desk or a hall front still fits around the player.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 9.4f, -8.3f);

    /// <summary>
    /// The camera's fixed orientation, Euler degrees: a little flatter than the line to the player's feet, so the
    /// player stands just below the middle of the picture and more of what lies ahead (the halls) shows.
    /// </summary>
    public static readonly Vector3 CameraAngles = new(46f, 0f, 0f);

    private static readonly Color Shirt = new(0.98f, 0.74f, 0.18f);
    private static readonly Color Trousers = new(0.22f, 0.27f, 0.4f);
    private static readonly Color Skin = new(0.96f, 0.8f, 0.66f);
    private static readonly Color Cap = new(0.8f, 0.15f, 0.2f);
    private static readonly Color Smoke = new(0.85f, 0.83f, 0.8f, 0.8f);

    /// <summary>The player character: a capsule body with a head, arms that carry, a stack point and running smoke.</summary>
    private static PlayerController BuildPlayer()
    {
        var root = new SceneObject("Player") { Tag = Tags.PLAYER };
        root.Transform.Position = Spawn;

        var body = new SceneObject("Body", root.Transform);
        Shape(body.Transform, "Legs", PrimitiveMesh.Capsule, new Vector3(0f, 0.45f, 0f), new Vector3(0.46f, 0.4f, 0.4f), Trousers);
        Shape(body.Transform, "Torso", PrimitiveMesh.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.56f, 0.4f, 0.46f), Shirt);
        Shape(body.Transform, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.44f), Skin);
        Shape(body.Transform, "Cap", PrimitiveMesh.Sphere, new Vector3(0f, 1.72f, 0.02f), new Vector3(0.46f, 0.22f, 0.46f), Cap);
        Shape(body.Transform, "Visor", PrimitiveMesh.Cube, new Vector3(0f, 1.7f, 0.24f), new Vector3(0.3f, 0.03f, 0.18f), Cap);
        foreach (var part in body.GetComponentsInChildren<MeshRenderer>())
        {
            part.CastsBlobShadow = part.SceneObject.Name == "Torso";
        }

        var leftArm = PlayerArm(body.Transform, "LeftArm", -1f);
        var rightArm = PlayerArm(body.Transform, "RightArm", 1f);

        var stackPoint = new SceneObject("StackPoint", root.Transform);
        stackPoint.Transform.LocalPosition = new Vector3(0f, 0.85f, 0.5f);
        var layout = stackPoint.AddComponent<VerticalSlotLayout>();
        layout.boxSize = new Vector3(0.5f, 3f, 0.5f);
        layout.boxCenter = new Vector3(0f, 1.5f, 0f);
        layout.alignY = LayoutAlignment.Lower;
        layout.spacing = 0.02f;

        var smoke = BuildSmoke(root.Transform);

        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = PlayerAnimation();

        var pose = root.AddComponent<PlayerPose>();
        pose.animator = animator;
        pose.body = body.Transform;
        pose.leftArm = leftArm;
        pose.rightArm = rightArm;

        var player = root.AddComponent<PlayerController>();
        player.smoke = smoke;
        player._characterMover = mover;
        player.playerSpeed = 6f;
        player.gravityValue = -20f;
        player.smoothSpeed = 0.08f;
        player._useSmooth = true;
        player.stackPoint = stackPoint.Transform;
        return player;
    }

    private static Transform PlayerArm(Transform body, string name, float side)
    {
        var shoulder = new SceneObject(name, body);
        shoulder.Transform.LocalPosition = new Vector3(0.34f * side, 1.2f, 0f);
        Shape(shoulder.Transform, "Sleeve", PrimitiveMesh.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.14f, 0.3f, 0.14f), Shirt);
        return shoulder.Transform;
    }

    /// <summary>Puffs of dust behind the feet, shown while the player runs.</summary>
    private static ParticleEffect BuildSmoke(Transform parent)
    {
        var smokeObject = new SceneObject("Smoke", parent);
        smokeObject.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.3f);
        var smoke = smokeObject.AddComponent<ParticleEffect>();
        smoke.Loop = true;
        smoke.PlayOnAwake = true;
        smoke.RateOverTime = 14f;
        smoke.StartLifetime = 0.5f;
        smoke.StartSpeed = 0.6f;
        smoke.StartSize = 0.22f;
        smoke.EndSizeFactor = 2f;
        smoke.StartColor = Smoke;
        smoke.FadeOut = true;
        smoke.Gravity = -0.4f;
        smoke.ShapeRadius = 0.15f;
        smoke.ConeAngle = 40f;
        smokeObject.SetActive(false);
        return smoke;
    }

    private static AnimatorController PlayerAnimation()
    {
        var controller = new AnimatorController("Player");
        controller.AddParameter("Move", AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(PlayerPose.IdleState, 1f);
        var run = layer.AddState(PlayerPose.RunState, 0.5f);
        idle.AddTransition(run).When("Move", AnimatorConditionMode.If).WithDuration(0.1f);
        run.AddTransition(idle).When("Move", AnimatorConditionMode.IfNot).WithDuration(0.1f);
        controller.AddLayer("Carry", 0f).AddState("Carry", 1f);
        return controller;
    }

    /// <summary>Hangs the follow on the main camera: a fixed three-quarter view that never turns.</summary>
    private static void BuildCamera(SceneContext context, PlayerController player)
    {
        var cameraObject = context.MainCamera;
        if (cameraObject is null)
        {
            cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.AddComponent<Camera>();
            context.MainCamera = cameraObject;
        }

        cameraObject.Transform.Position = player.Transform.Position + CameraOffset;
        cameraObject.Transform.EulerAngles = CameraAngles;
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.target = player.Transform;
        follow._followOffset = CameraOffset;
        follow._lookAtOffset = CameraAngles;
        follow.useSmooth = true;
        follow.smoothSpeed = 8f;
    }
}
