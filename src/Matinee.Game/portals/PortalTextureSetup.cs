/// <summary>On the first frame, gives two hand-placed portal cameras window-sized pictures and shows them in their materials.</summary>
public sealed class PortalTextureSetup : Behaviour
{
    public Camera? cameraA;

    public Camera? cameraB;

    public Material? cameraMatA;

    public Material? cameraMatB;

    protected override void Start()
    {
        Target(cameraA, cameraMatA);
        Target(cameraB, cameraMatB);
    }

    private static void Target(Camera? camera, Material? material)
    {
        if (camera is null)
        {
            return;
        }

        camera.TargetTexture?.Release();
        var target = new RenderTexture(Screen.Width, Screen.Height, 24) { Name = camera.Name };
        target.Create();
        camera.TargetTexture = target;
        if (material is not null)
        {
            material.MainTexture = target;
        }
    }
}
