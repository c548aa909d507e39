public sealed partial class portalSetup
{
    private const string Surface = "plane";
    private const string SecondSurface = "plane2";

    /// <summary>What keeps the pair from working, or null when its objects are in place.</summary>
    private string? FindSetUpError()
    {
        if (Transform.ChildCount < 2)
        {
            return "it needs two portals as its first two children but has " + Transform.ChildCount;
        }

        for (var i = 0; i < 2; i++)
        {
            var portal = Transform.GetChild(i);
            var surface = portal.Find(Surface);
            if (surface is null)
            {
                return "the portal \"" + portal.SceneObject.Name + "\" has no child named \"" + Surface + "\"";
            }

            if (surface.SceneObject.GetComponent<teleport>() is null)
            {
                return "the surface \"" + Surface + "\" of the portal \"" + portal.SceneObject.Name + "\" has no teleport";
            }
        }

        if (playerCamera is null && Camera.Main is null)
        {
            return "there is no player camera to mirror (no main camera in the scene)";
        }

        return null;
    }

    /// <summary>A "cameraContainer" under the portal holding a "camera" with its camera and movement.</summary>
    private portalCamMovement BuildCamera(Transform portal, out Camera camera)
    {
        var container = new SceneObject("cameraContainer");
        container.Transform.SetPositionAndRotation(portal.Position, portal.Rotation);
        container.Transform.SetParent(portal, true);
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.SetPositionAndRotation(portal.Position, portal.Rotation);
        cameraObject.Transform.SetParent(container.Transform, true);
        camera = cameraObject.AddComponent<Camera>();
        var movement = cameraObject.AddComponent<portalCamMovement>();
        if (playerCamera!.SceneObject.GetComponent<Camera>() is { } player)
        {
            camera.CopyFrom(player);
        }

        // The picture is laid over the screen by screen position, so it keeps the screen's shape even while its
        // target still has the size of an earlier window; and the camera never films its own doorway.
        camera.AspectFromScreen = true;
        HideSurfaces(camera, portal);
        return movement;
    }

    private void Aim(portalCamMovement movement, Transform here, Transform there, string suffix)
    {
        movement.playerCamera = playerCamera;
        movement.thisPortal = here;
        movement.otherPortal = there;
        movement.clippingOffset = advanced.clippingOffset;
        movement.cameraId = groupId + suffix;
    }

    private void Wire(Transform portal, portalCamMovement movement, Transform other)
    {
        var script = portal.Find(Surface)!.SceneObject.GetComponent<teleport>()!;
        script.setup = this;
        script.cameraScript = movement;
        script.otherScript = other.Find(Surface)!.SceneObject.GetComponent<teleport>();
    }

    private static void HideSurfaces(Camera camera, Transform portal)
    {
        if (portal.Find(Surface)?.SceneObject.GetComponent<Renderer>() is { } surface)
        {
            camera.Hide(surface);
        }

        if (portal.Find(SecondSurface)?.SceneObject.GetComponent<Renderer>() is { } second)
        {
            camera.Hide(second);
        }
    }
}
