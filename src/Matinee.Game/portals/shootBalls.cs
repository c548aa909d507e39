/// <summary>
/// Throws a ball on every press of "Fire1": a clone of the template, one unit ahead, pushed forward (harder with the
/// left Shift key) and painted a colour of its own, under "projectiles". Past <see cref="maxBalls"/> the oldest ball
/// is thrown again instead of a new one, so a held button never grows the scene.
/// </summary>
public sealed class shootBalls : Behaviour
{
    /// <summary>The ball to clone; it has a rigid body and a mesh renderer.</summary>
    public SceneObject? ballTemplate;

    public float shortThrowForce = 100f;

    public float longThrowForce = 250f;

    /// <summary>How many balls may be in the scene at once.</summary>
    public int maxBalls = 200;

    private Transform? projectilesContainer;
    private SceneObject?[] _balls = Array.Empty<SceneObject?>();
    private int _count;
    private int _oldest;

    internal int BallCount => _count;

    protected override void Start()
    {
        projectilesContainer = new SceneObject("projectiles").Transform;
        _balls = new SceneObject?[Math.Max(1, maxBalls)];
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Fire1"))
        {
            ThrowProjectile(ballTemplate);
        }
    }

    public void ThrowProjectile(SceneObject? template)
    {
        if (template is null || projectilesContainer is null)
        {
            return;
        }

        var own = Transform;
        var ball = NextBall(template, own.Position + own.Forward, own.Rotation);
        var force = Input.GetKey(Key.LeftShift) ? longThrowForce : shortThrowForce;
        ball.GetComponent<RigidBody>()?.AddForce(own.Forward * force, ForceMode.Impulse);
        if (ball.GetComponent<MeshRenderer>() is { } renderer)
        {
            var random = World.Random;
            var color = Color.HsvToRgb(random.Value, random.Value, random.Value);
            renderer.Material.Color = new Color(color.R, color.G, color.B, 1f);
        }
    }

    /// <summary>A new ball while there is room, else the oldest one, put back at the start and at rest.</summary>
    private SceneObject NextBall(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (_count < _balls.Length)
        {
            var made = Instantiate(template, position, rotation, projectilesContainer);
            _balls[_count++] = made;
            return made;
        }

        var slot = _oldest;
        _oldest = (_oldest + 1) % _balls.Length;
        var ball = _balls[slot];
        if (ball is null || !ball.IsAlive)
        {
            ball = Instantiate(template, position, rotation, projectilesContainer);
            _balls[slot] = ball;
            return ball;
        }

        ball.Transform.SetPositionAndRotation(position, rotation);
        if (ball.GetComponent<RigidBody>() is { } body)
        {
            body.Position = position;
            body.Rotation = rotation;
            body.Velocity = Vector3.Zero;
        }

        return ball;
    }
}
