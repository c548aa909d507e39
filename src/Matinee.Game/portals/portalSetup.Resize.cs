public sealed partial class portalSetup
{
    /// <summary>New pictures of the window's size for both cameras, each shown on the other portal's surfaces.</summary>
    private void Resize(bool fireEvent)
    {
        // Update starts a wait only when this is exactly -1; left at its old time, it would make
        // Update rebuild the pictures every frame.
        timeStartResize = -1f;
        var materialA = NewMaterial();
        Retarget(cameraA!, materialA, ".a");
        var materialB = NewMaterial();
        Retarget(cameraB!, materialB, ".b");

        // The pictures are crossed: camera A stands at portal A but films what is seen by looking
        // into portal B, so B's surfaces get its material.
        Show(portalA!, Surface, materialB);
        Show(portalB!, Surface, materialA);
        Show(portalA!, SecondSurface, materialB);
        Show(portalB!, SecondSurface, materialA);

        if (fireEvent)
        {
            // Fired before the two fields are overwritten, because they still hold the old size
            // that handlers receive.
            portalEvents.gameResized?.Invoke(groupId, Transform, new Vector2(screenHeight, screenWidth), new Vector2(Screen.Height, Screen.Width));
        }

        screenHeight = Screen.Height;
        screenWidth = Screen.Width;
    }

    private Material NewMaterial() => new(refShader ?? Shader.Find(Shader.UnlitScreenSpace)) { Name = groupId + " portal" };

    private void Retarget(Camera camera, Material material, string suffix)
    {
        camera.TargetTexture?.Release();
        var target = new RenderTexture(Screen.Width, Screen.Height, 0) { Name = groupId + suffix };
        target.Create();
        camera.TargetTexture = target;
        material.MainTexture = target;
    }

    private static void Show(Transform portal, string surfaceName, Material material)
    {
        // A missing surface or renderer is skipped, which lets a portal go without "plane2".
        if (portal.Find(surfaceName)?.SceneObject.GetComponent<Renderer>() is { } surface)
        {
            surface.SharedMaterial = material;
        }
    }
}
