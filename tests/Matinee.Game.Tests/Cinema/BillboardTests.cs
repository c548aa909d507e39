namespace Matinee.Game.Tests.Cinema;

public sealed class BillboardTests
{
    [Fact]
    public void A_billboard_turns_the_way_the_main_camera_looks_and_gives_its_canvas_that_camera()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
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
        var placed = bubble.Transform.Rotation;
        bubble.AddComponent<Billboard>();

        world.RunFrames(1);

        Assert.Equal(placed, bubble.Transform.Rotation);
    }
}
