/*
 * Checks how portalSetup makes a pair of portals ready and keeps its pictures in step with the
 * screen. Two tests let PortalFixture build a working pair and read its cameras, render targets
 * and surface materials, one of them also driving Screen.SetSize and listening to
 * portalEvents.gameResized. The last test builds a pair by hand in a bare GameWorld so that one
 * piece can be left out, then reads the log and the setup's own flags.
 */
namespace Matinee.Game.Tests.Portals;

public sealed class PortalSetupTests
{
    [Fact]
    public void A_pair_left_without_a_group_id_names_its_cameras_after_the_root_and_shows_each_picture_in_the_other_doorway()
    {
        using var pair = new PortalFixture(name: "Gate");

        Assert.True(pair.Setup.setupComplete);
        Assert.Equal("Gate.a", pair.CameraAt(pair.A).cameraId);
        Assert.Equal("Gate.b", pair.CameraAt(pair.B).cameraId);

        var cameraA = pair.Setup.CameraA!;
        var cameraB = pair.Setup.CameraB!;
        var targetA = (RenderTexture)cameraA.TargetTexture!;
        Assert.Equal((Screen.Width, Screen.Height), (targetA.Width, targetA.Height));
        Assert.False(targetA.HasDepthBuffer);
        Assert.True(targetA.IsCreated);

        var surfaceA = pair.A.Find("plane")!.SceneObject.GetComponent<MeshRenderer>()!;
        var surfaceB = pair.B.Find("plane")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(cameraB.TargetTexture, surfaceA.SharedMaterial!.MainTexture);
        Assert.Same(cameraA.TargetTexture, surfaceB.SharedMaterial!.MainTexture);
        Assert.True(surfaceA.SharedMaterial.ScreenSpace);

        // Each camera films through its own doorway, never the doorway itself.
        Assert.True(cameraA.Hides(surfaceA));
        Assert.False(cameraA.Hides(surfaceB));
    }

    [Fact]
    public void A_window_resize_keeps_the_old_pictures_for_a_second_then_rebuilds_them_once_and_tells_the_old_and_new_size()
    {
        using var pair = new PortalFixture();
        var resized = new List<(string Group, Vector2 Old, Vector2 New)>();
        portalEvents.gameResized += (group, _, old, now) => resized.Add((group, old, now));
        var before = (RenderTexture)pair.Setup.CameraA!.TargetTexture!;

        Screen.SetSize(1024, 768);
        pair.Game.RunSeconds(0.5f);
        Screen.SetSize(800, 600);
        pair.Game.RunSeconds(0.4f);
        // The second resize came 0.5 s after the first, so 0.9 s have passed since the first
        // change and the old texture must still be in use.
        Assert.Same(before, pair.Setup.CameraA.TargetTexture);
        Assert.Empty(resized);

        // This makes 1.2 s since the first resize but only 0.7 s since the second. The further 2 s
        // pass the delay from whichever it is counted, and a second rebuild in that time would
        // break the Single below.
        pair.Game.RunSeconds(0.3f);
        pair.Game.RunSeconds(2f);

        var (group, old, now) = Assert.Single(resized);
        Assert.Equal("Gate", group);
        // The event gives sizes as height, then width: the final 800 by 600 screen arrives as
        // (600, 800). The 1024 by 768 in between is never reported.
        Assert.Equal(new Vector2(720f, 1280f), old);
        Assert.Equal(new Vector2(600f, 800f), now);
        var after = (RenderTexture)pair.Setup.CameraA.TargetTexture!;
        Assert.False(before.IsCreated);
        Assert.Equal((800, 600), (after.Width, after.Height));
        Assert.Equal(-1f, pair.Setup.TimeStartResize);
    }

    [Theory]
    [InlineData("one portal", "it needs two portals")]
    [InlineData("no plane", "has no child named \"plane\"")]
    [InlineData("no teleport", "has no teleport")]
    public void A_pair_set_up_wrongly_logs_one_error_naming_it_and_stays_off_while_the_scene_goes_on(string fault, string expected)
    {
        using var game = new Support.GameWorld();
        portalSetup? setup = null;
        game.Build(_ =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var root = PortalsContent.Pair("BrokenGate", null);
            var a = PortalsContent.Door("A", root, Vector3.Zero, 0f, facesApproach: true, null);
            if (fault != "one portal")
            {
                var b = new SceneObject("B", root);
                // B is made without a teleport in either two-portal case. With the child renamed
                // to "surface" the plane is what the single error must name, so the missing plane
                // is reported ahead of the missing teleport.
                new SceneObject(fault == "no plane" ? "surface" : "plane", b.Transform).AddComponent<MeshRenderer>();
            }

            setup = root.SceneObject.GetComponent<portalSetup>();
        });

        game.RunFrames(10);

        // Ten frames have run, so an error repeated on each frame would fail here.
        var error = Assert.Single(game.Log.Messages(LogLevel.Error));
        Assert.Contains("\"BrokenGate\"", error);
        Assert.Contains(expected, error);
        Assert.False(setup!.Enabled);
        Assert.False(setup.setupComplete);
    }
}
