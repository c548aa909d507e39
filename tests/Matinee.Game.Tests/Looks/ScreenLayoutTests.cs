using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Looks;

/// <summary>
/// Where things land on the screen, for every place the camera can stand in the first cinema: the HUD bar hides no
/// hall screen, price tags keep readable text and never cover each other, and the HUD's own items keep apart, at
/// 1280 × 720, at 1920 × 1080 and at small and large interface scales.
/// </summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly GameWorld _game = new();

    public ScreenLayoutTests() => _game.LoadCinema();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f)]
    public void Wherever_the_camera_stands_the_HUD_hides_no_hall_screen_and_world_text_stays_readable_and_apart(int width, int height, float uiScale)
    {
        _game.World.Screen.SetSize(width, height);
        _game.World.Display.UiScale = uiScale;
        StartWithEveryHallOpen();
        var camera = Camera.Main!;
        var hud = _game.World.FindObjectOfType<HudBar>()!;
        var halls = _game.World.FindObjectsOfType<ScreenController>();
        var minimum = PadsContent.MinimumTagTextPixels * MathF.Max(1f, height / 720f * uiScale);
        var screensSeen = 0;

        AssertApart(HudItems(hud), "HUD items");
        for (var x = -12f; x <= 12f; x += 3f)
        {
            for (var z = -10f; z <= 14f; z += 3f)
            {
                camera.Transform.Position = new Vector3(x, 0f, z) + PlayerContent.CameraOffset;
                _game.World.Ui.PrepareDraw();
                var view = camera.PixelRect;
                var bar = hud.ScreenRect;
                Assert.True(bar.YMin >= view.YMax - 0.5f, "the 3D view reaches under the HUD bar at " + x + ", " + z);
                var tags = AssertWorldText(minimum, view, x, z);
                foreach (var hall in halls)
                {
                    if (Visible(ScreenOf(hall, camera), view) is { } picture)
                    {
                        screensSeen++;
                        Assert.False(picture.Overlaps(bar), hall.SceneObject.Name + "'s screen lies under the HUD at " + x + ", " + z);
                        Assert.DoesNotContain(tags, tag => tag.Overlaps(picture));
                    }
                }
            }
        }

        Assert.True(screensSeen > 10, "the sweep saw hardly any hall screen");
    }

    /// <summary>Starts play with the halls' pads paid, as after a while of playing: every hall open, the other pads still for sale.</summary>
    private void StartWithEveryHallOpen()
    {
        _game.RunSeconds(1.1f);
        _game.World.FindObjectOfType<TitleScreen>()!.Begin();
        foreach (var pad in _game.World.Find("Cinema1")!.GetComponentsInChildren<UnlockableByMoney>())
        {
            if (pad.unlockableObject!.GetComponent<ScreenController>() is not null)
            {
                pad.LoadTableData(0);
            }
        }

        _game.RunSeconds(2f);
        var halls = _game.World.Find("Cinema1")!.GetComponentsInChildren<ScreenController>(includeInactive: true);
        Assert.All(halls, hall => Assert.True(hall.SceneObject.ActiveInHierarchy, hall.SceneObject.Name + " did not open"));
    }

    /// <summary>
    /// Every world-space label is drawn at least <paramref name="minimum"/> pixels tall, and no two price tags overlap
    /// where they show; returns the tags' outlines.
    /// </summary>
    private List<Rect> AssertWorldText(float minimum, Rect view, float x, float z)
    {
        var outlines = new Dictionary<Canvas, Rect>();
        foreach (var item in _game.World.Ui.DrawList)
        {
            if (!item.IsWorldSpace || item.Depth <= 0f || Visible(item.ScreenRect, view) is null)
            {
                continue;
            }

            if (item.Graphic is Label { Text.Length: > 0 } label)
            {
                Assert.True(label.FontSize * item.Scale >= minimum - 0.01f, "\"" + label.Text + "\" is " + (label.FontSize * item.Scale) + " px at " + x + ", " + z);
            }

            if (item.Canvas.GetComponent<PadLook>() is not null)
            {
                outlines[item.Canvas] = outlines.TryGetValue(item.Canvas, out var outline) ? Union(outline, item.ScreenRect) : item.ScreenRect;
            }
        }

        var tags = outlines.Values.ToList();
        AssertApart(tags, "price tags at " + x + ", " + z);
        return tags;
    }

    private static List<Rect> HudItems(HudBar hud)
    {
        var items = new List<Rect>();
        foreach (var row in new[] { hud.left!, hud.centre!, hud.right! })
        {
            for (var i = 0; i < row.Transform.ChildCount; i++)
            {
                items.Add(row.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>()!.GetScreenRect());
            }
        }

        return items;
    }

    private static void AssertApart(List<Rect> rects, string what)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), what + " overlap: " + rects[i] + " and " + rects[j]);
            }
        }
    }

    /// <summary>The hall's picture area (its display, shown or not) as the camera projects it; empty when it is behind the camera.</summary>
    private static Rect ScreenOf(ScreenController hall, Camera camera)
    {
        var matrix = hall.display!.Transform.LocalToWorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) })
        {
            var point = camera.WorldToScreenPoint(Vector3.Transform(corner, matrix));
            if (point.Z <= camera.NearClipPlane)
            {
                return default;
            }

            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }

        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The part of <paramref name="rect"/> inside the view, or null when none of it is.</summary>
    private static Rect? Visible(Rect rect, Rect view)
    {
        var visible = Rect.MinMaxRect(MathF.Max(rect.XMin, view.XMin), MathF.Max(rect.YMin, view.YMin), MathF.Min(rect.XMax, view.XMax), MathF.Min(rect.YMax, view.YMax));
        return visible.Width > 0.5f && visible.Height > 0.5f ? visible : null;
    }

    private static Rect Union(Rect a, Rect b)
        => Rect.MinMaxRect(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));
}
