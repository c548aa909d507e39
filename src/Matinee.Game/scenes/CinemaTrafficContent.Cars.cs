/// <summary>The car looks: boxes on four wheels in a few colours, each with its driving agent and its trigger volume.</summary>
public static partial class CinemaTrafficContent
{
    public const float CarWidth = 1.6f;
    /// <summary>
    /// Lengthening the car moves only the body, the headlights and the trigger; the cabin's length
    /// and the wheels' places at 1 and -1 along Z are fixed numbers below.
    /// </summary>
    public const float CarLength = 3f;

    /// <summary>How far ahead a car looks for the car in front: a car's length clear of its bumper.</summary>
    public const float LookAheadDistance = 3.5f;

    private static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Glass = new(0.35f, 0.5f, 0.62f);
    private static readonly Color Headlight = new(1f, 0.95f, 0.7f);

    private static readonly (string Name, Color Paint)[] CarPaints =
    [
        ("Red", new Color(0.8f, 0.18f, 0.16f)),
        ("Teal", new Color(0.16f, 0.6f, 0.62f)),
        ("Yellow", new Color(0.95f, 0.78f, 0.2f)),
        ("White", new Color(0.9f, 0.9f, 0.88f)),
    ];

    /// <summary>
    /// Builds one template per entry of CarPaints, in the same order, so a new paint adds a car
    /// look by itself. The level index ends the name, as in "CarRed0", which keeps the levels'
    /// templates apart.
    /// </summary>
    private static Car[] CarTemplates(int levelIndex)
    {
        var cars = new Car[CarPaints.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = BuildCarTemplate("Car" + CarPaints[i].Name + levelIndex, CarPaints[i].Paint);
        }

        return cars;
    }

    private static Car BuildCarTemplate(string name, Color paint)
    {
        var root = SceneObject.CreateTemplate(name);
        var t = root.Transform;
        CinemaShapes.Part(t, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.55f, 0f), new Vector3(CarWidth, 0.6f, CarLength), paint)
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        // The body spans heights 0.25 to 0.85 and the cabin 0.85 to 1.35, so the cabin rests
        // exactly on it; changing either height means moving the other.
        CinemaShapes.Part(t, "Cabin", PrimitiveMesh.Cube, new Vector3(0f, 1.1f, -0.2f), new Vector3(CarWidth - 0.2f, 0.5f, 1.6f), paint);
        // 0.04 wider than the cabin but shorter and lower, so the glass shows only as a strip 0.02
        // proud of each side.
        CinemaShapes.Part(t, "Windows", PrimitiveMesh.Cube, new Vector3(0f, 1.12f, -0.2f), new Vector3(CarWidth - 0.16f, 0.36f, 1.5f), Glass);
        CinemaShapes.Part(t, "HeadlightLeft", PrimitiveMesh.Sphere, new Vector3(-0.5f, 0.6f, CarLength * 0.5f), new Vector3(0.22f, 0.16f, 0.08f), Headlight);
        CinemaShapes.Part(t, "HeadlightRight", PrimitiveMesh.Sphere, new Vector3(0.5f, 0.6f, CarLength * 0.5f), new Vector3(0.22f, 0.16f, 0.08f), Headlight);
        // A quarter turn about Z lays the cylinder's upright axis along X, across the car, whose
        // front is +Z.
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        for (var i = 0; i < 4; i++)
        {
            // Even wheels go left and odd ones right, the first two in front: wheel 1 lands at
            // (0.8, 1), wheel 2 at (-0.8, -1).
            var x = i % 2 == 0 ? -CarWidth * 0.5f : CarWidth * 0.5f;
            var z = i < 2 ? 1f : -1f;
            var wheel = CinemaShapes.Part(t, "Wheel" + i, PrimitiveMesh.Cylinder, new Vector3(x, 0.3f, z), new Vector3(0.6f, 0.12f, 0.6f), Tyre);
            wheel.Transform.LocalRotation = axle;
        }

        // The volume that takes returning passengers in, and that other cars' look-ahead rays meet.
        CinemaShapes.Trigger(root, new Vector3(0f, 0.8f, 0f), new Vector3(CarWidth + 0.6f, 1.6f, CarLength + 0.4f));

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = Car.DriveSpeed;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 240f;
        agent.Radius = 0.9f;
        // With no stopping distance the agent drives right up to its destination instead of
        // halting short.
        agent.StoppingDistance = 0f;

        var car = root.AddComponent<Car>();
        car.navigationAgent = agent;
        car.dis = LookAheadDistance;
        return car;
    }
}
