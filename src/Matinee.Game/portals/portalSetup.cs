/// <summary>
/// A pair of portals: children 0 and 1 of this object, each with a surface child "plane" (carrying a
/// <see cref="teleport"/>) and maybe a second surface "plane2". On the first frame it gives each portal a camera
/// that films what the player would see out of the other portal, and shows each camera's picture on the other
/// portal's surfaces. The pictures are rebuilt once, 1 s after the window size changes.
/// </summary>
public sealed partial class portalSetup : Behaviour
{
    /// <summary>The camera whose view the portals mirror; the main camera when left empty.</summary>
    public Transform? playerCamera;

    /// <summary>The shader of the portal surfaces' materials; the unlit screen-space shader when left empty.</summary>
    public Shader? refShader;

    /// <summary>The pair's name in events and camera ids; the root object's name when left empty.</summary>
    public string groupId = "";

    public bool setupComplete;

    public Filters filters = new();

    public Clones clones = new();

    public Advanced advanced = new();

    private int screenHeight;
    private int screenWidth;
    private Camera? cameraA;
    private Camera? cameraB;
    private Transform? portalA;
    private Transform? portalB;
    private float timeStartResize = -1f;

    internal Camera? CameraA => cameraA;

    internal Camera? CameraB => cameraB;

    internal float TimeStartResize => timeStartResize;

    protected override void Start()
    {
        if (FindSetUpError() is { } problem)
        {
            Log.Error("The portal pair \"" + Name + "\" is set up wrongly: " + problem + ". The pair stays switched off.");
            Enabled = false;
            return;
        }

        playerCamera ??= Camera.Main!.Transform;
        if (string.IsNullOrEmpty(groupId))
        {
            groupId = Name;
        }

        portalA = Transform.GetChild(0);
        portalB = Transform.GetChild(1);
        var movementA = BuildCamera(portalA, out cameraA);
        var movementB = BuildCamera(portalB, out cameraB);
        Aim(movementA, portalA, portalB, ".a");
        Aim(movementB, portalB, portalA, ".b");
        Wire(portalA, movementA, portalB);
        Wire(portalB, movementB, portalA);
        Resize(false);
        setupComplete = true;
        portalEvents.setupComplete?.Invoke(groupId, Transform);
    }

    /// <summary>Watches the window size: the first change seen starts a one-second wait, then the pictures are rebuilt once.</summary>
    protected override void Update()
    {
        var now = World.Clock.Time;
        if (timeStartResize == -1f && (Screen.Height != screenHeight || Screen.Width != screenWidth))
        {
            timeStartResize = now;
        }

        if (timeStartResize >= 0f && now > timeStartResize + 1f)
        {
            Resize(true);
        }
    }
}
