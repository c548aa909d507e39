using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.UI;

/// <summary>A world with one screen-space canvas at 1:1 scale on a 1280 x 720 screen, and pointer helpers.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int sortingOrder = 0)
    {
        World = new World();
        Log = new MemoryLogSink();
        World.Log.AddSink(Log);
        Canvas = AddCanvas("Canvas", sortingOrder);
    }

    public World World { get; }

    public MemoryLogSink Log { get; }

    public Canvas Canvas { get; }

    public InputDevices Devices => World.Input.Devices;

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with an image, centred on <paramref name="center"/> (screen pixels) with the given size.</summary>
    public Image Panel(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var image = o.AddComponent<Image>();
        o.Transform.Position = new Vector3(center, 0f);
        return image;
    }

    public Button Button(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var image = Panel(name, parent, center, size);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>Holds the left mouse button at a point for one frame.</summary>
    public void Press(Vector2 at)
    {
        Devices.MousePosition = at;
        Devices.SetMouseButton(MouseButton.Left, true);
        World.Step(1f / 60f);
    }

    public void MoveTo(Vector2 at)
    {
        Devices.MousePosition = at;
        World.Step(1f / 60f);
    }

    public void Release()
    {
        Devices.SetMouseButton(MouseButton.Left, false);
        World.Step(1f / 60f);
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Dispose() => World.Dispose();
}
