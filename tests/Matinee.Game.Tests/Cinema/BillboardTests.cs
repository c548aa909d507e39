/*
 * Checks how a Billboard turns its object in a world built by hand for each test: scene objects go
 * in first, frames are run, and the resulting rotation is read back. Where a camera is present, a
 * correct turn means that the object's forward equals the camera's forward within 1e-4. The cases
 * also cover a scene with no camera and a canvas whose child parts are all hidden, where the
 * rotation has to stay untouched. Each test makes its own world current before creating objects
 * and disposes it at the end.
 */
namespace Matinee.Game.Tests.Cinema;

public sealed class BillboardTests
{
    [Fact]
    public void A_billboard_turns_the_way_the_main_camera_looks_and_gives_its_canvas_that_camera()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // Position and angles are chosen so that copying the camera's direction and looking along
        // the line between the two give different results. That line is (3, -9, 13.5), a yaw of
        // about 12.5 and a pitch of about 33 degrees, against the camera's 20 and 48.
        cameraObject.Transform.Position = new Vector3(0f, 11f, -9.5f);
        cameraObject.Transform.EulerAngles = new Vector3(48f, 20f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        var bubble = new SceneObject("Bubble");
        bubble.Transform.Position = new Vector3(3f, 2f, 4f);
        var canvas = bubble.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        bubble.AddComponent<Billboard>();

        world.RunFrames(1);

        Assert.True(Vector3.Distance(cameraObject.Transform.Forward, bubble.Transform.Forward) < 1e-4f);
        Assert.Same(camera, canvas.WorldCamera);
    }

    [Fact]
    public void Without_a_camera_the_billboard_stays_as_placed()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var bubble = new SceneObject("Bubble");
        bubble.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        // Read back from the transform rather than computed from the angles, so the exact
        // comparison at the end is not upset by rounding in the conversion. The 30 degree yaw
        // keeps a reset to identity from passing unnoticed.
        var placed = bubble.Transform.Rotation;
        bubble.AddComponent<Billboard>();

        world.RunFrames(1);

        Assert.Equal(placed, bubble.Transform.Rotation);
    }

    [Fact]
    public void A_billboard_with_every_part_hidden_waits_and_faces_the_camera_once_a_part_shows_and_while_its_carrier_turns()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.EulerAngles = new Vector3(48f, 20f, 0f);
        cameraObject.AddComponent<Camera>();
        var carrier = new SceneObject("Customer");
        var bubble = new SceneObject("BubbleCanvas", carrier.Transform);
        bubble.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        bubble.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        bubble.AddComponent<Billboard>();
        var part = new SceneObject("Bubble", bubble.Transform);
        part.SetActive(false);

        world.RunFrames(2);
        // Identity is the rotation the bubble was created with, so this shows that two frames with
        // a camera present did not turn it while its only part was hidden.
        Assert.Equal(Quaternion.Identity, bubble.Transform.Rotation);

        part.SetActive(true);
        world.RunFrames(1);
        Assert.True(Vector3.Distance(cameraObject.Transform.Forward, bubble.Transform.Forward) < 1e-4f);

        // The bubble is a child of the carrier, so each new carrier yaw (0, 25, 50, 75, 100)
        // swings it away from the camera. One frame must be enough to undo that, which a billboard
        // that turns only once would fail.
        for (var step = 0; step < 5; step++)
        {
            carrier.Transform.Position += new Vector3(0.1f, 0f, 0f);
            carrier.Transform.EulerAngles = new Vector3(0f, 25f * step, 0f);
            world.RunFrames(1);
            Assert.True(Vector3.Distance(cameraObject.Transform.Forward, bubble.Transform.Forward) < 1e-4f);
        }
    }

    [Theory]
    [InlineData("switched on")]
    [InlineData("added")]
    [InlineData("moved in")]
    public void A_hidden_billboard_turns_as_soon_as_a_part_shows_however_it_came(string how)
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.EulerAngles = new Vector3(48f, 20f, 0f);
        cameraObject.AddComponent<Camera>();
        var bubble = new SceneObject("BubbleCanvas");
        bubble.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        bubble.AddComponent<Billboard>();
        var hidden = new SceneObject("Hidden", bubble.Transform);
        hidden.SetActive(false);
        // Starts as an active root object, outside the bubble, so it does not count as a visible
        // part until it is moved in.
        var elsewhere = new SceneObject("Elsewhere");

        world.RunFrames(3);
        Assert.Equal(Quaternion.Identity, bubble.Transform.Rotation);

        switch (how)
        {
            case "switched on": hidden.SetActive(true); break;
            case "added": _ = new SceneObject("Shown", bubble.Transform); break;
            case "moved in": elsewhere.Transform.SetParent(bubble.Transform); break;
        }

        world.RunFrames(1);
        Assert.True(Vector3.Distance(cameraObject.Transform.Forward, bubble.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void A_billboard_that_draws_a_picture_of_its_own_turns_though_its_parts_are_hidden()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.EulerAngles = new Vector3(48f, 20f, 0f);
        cameraObject.AddComponent<Camera>();
        var tag = new SceneObject("Tag");
        tag.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        // The image sits on the billboard's own object. That is the difference from the waiting
        // cases: something is drawn even though the only child is switched off.
        tag.AddComponent<Image>();
        tag.AddComponent<Billboard>();
        new SceneObject("Hidden", tag.Transform).SetActive(false);

        world.RunFrames(1);

        Assert.True(Vector3.Distance(cameraObject.Transform.Forward, tag.Transform.Forward) < 1e-4f);
    }
}
