using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Portals;

/// <summary>
/// One portal pair on an open floor, built with the demo's own doorway builder, and a main camera standing in for
/// the player's eye. Walking north through portal A at the origin comes out of portal B turned by <c>turn</c>.
/// Balls and a kinematic player stand-in cross by real trigger events.
/// </summary>
internal sealed class PortalFixture : IDisposable
{
    public static readonly Vector3 APosition = new(0f, 0f, 0f);

    public static readonly Vector3 BPosition = new(30f, 0f, 0f);

    public PortalFixture(float turn = 90f, string name = "Gate", Action<portalSetup>? configure = null)
    {
        Game = new GameWorld();
        Game.Build(_ =>
        {
            var floor = new SceneObject("Floor");
            var solid = floor.AddComponent<BoxCollider>();
            solid.Center = new Vector3(20f, -0.5f, 0f);
            solid.Size = new Vector3(100f, 1f, 100f);
            var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            eye.AddComponent<Camera>();
            eye.Transform.Position = new Vector3(0f, 1.6f, -6f);
            Eye = eye.Transform;

            PairRoot = PortalsContent.Pair(name, null);
            A = PortalsContent.Door("A", PairRoot, APosition, 0f, facesApproach: true, null);
            B = PortalsContent.Door("B", PairRoot, BPosition, turn, facesApproach: false, null);
            Setup = PairRoot.SceneObject.GetComponent<portalSetup>()!;
            configure?.Invoke(Setup);
        });
        Game.RunFrames(2);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public Transform Eye { get; private set; } = null!;

    public Transform PairRoot { get; private set; } = null!;

    public Transform A { get; private set; } = null!;

    public Transform B { get; private set; } = null!;

    public portalSetup Setup { get; private set; } = null!;

    public teleport SurfaceA => A.Find("plane")!.SceneObject.GetComponent<teleport>()!;

    public teleport SurfaceB => B.Find("plane")!.SceneObject.GetComponent<teleport>()!;

    public portalCamMovement CameraAt(Transform portal) => portal.Find("cameraContainer/camera")!.SceneObject.GetComponent<portalCamMovement>()!;

    /// <summary>A ball without gravity flying at <paramref name="velocity"/> from <paramref name="start"/>.</summary>
    public RigidBody Ball(Vector3 start, Vector3 velocity, string tag = "Untagged")
    {
        var ball = new SceneObject("Ball") { Tag = tag };
        ball.Transform.Position = start;
        ball.Transform.LocalScale = new Vector3(0.3f);
        ball.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Sphere;
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Friction = 0f;
        body.Velocity = velocity;
        return body;
    }

    /// <summary>A kinematic capsule tagged "Player" that a test moves by hand; the main camera rides on it.</summary>
    public Transform Player(Vector3 start, float yaw)
    {
        var player = new SceneObject("Player") { Tag = Tags.PLAYER };
        player.Transform.SetPositionAndRotation(start, MathUtil.Euler(0f, yaw, 0f));
        player.AddComponent<RigidBody>().IsKinematic = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        Eye.SetParent(player.Transform, false);
        Eye.LocalPosition = new Vector3(0f, 0.7f, 0f);
        Eye.LocalRotation = Quaternion.Identity;
        return player.Transform;
    }

    /// <summary>Moves the player by <paramref name="step"/> of its own frame each frame, for <paramref name="frames"/> frames.</summary>
    public void Walk(Transform player, Vector3 step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            player.Position += player.TransformDirection(step);
            Game.RunFrames(1);
        }
    }

    public void Dispose() => Game.Dispose();
}
