/*
 * Builds a complete test scene in code, with no asset files named. Register stores Build under the
 * scene's name; Build then sets up the camera, the primitives, the line, the particles and the
 * sound, and calls helpers for the security screen, the price tag and the interface. Three of the
 * results (the line, the input field and the audio source) go to a WindowTestDriver, which
 * animates them each frame. Solid shapes all come from Primitive, and interface elements from
 * Element, mostly by way of TopLeft.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.App;

/// <summary>
/// A small scene that shows what the window draws: lit primitives with blob shadows, a line, particles,
/// a price tag in the world and an interface with text and images. Start it with <c>--scene WindowTest</c>.
/// </summary>
public static class WindowTestScene
{
    public const string Name = "WindowTest";

    public const string Caption = "Matinee window test";

    /// <summary>Where the caption's panel sits, in window pixels from the top-left corner.</summary>
    public static readonly Rect CaptionArea = new(40f, 40f, 560f, 90f);

    /// <summary>The caption's colour: nothing else in the scene is this yellow.</summary>
    public static readonly Color CaptionColor = new(1f, 0.86f, 0.1f);

    /// <summary>
    /// Only hands over the builder and creates no objects. AppScenes also registers into a scratch
    /// world just to list the scene names, so work added here would run for that too.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = new Color(0.16f, 0.2f, 0.3f);
        camera.Transform.Position = new Vector3(0f, 7f, -9f);
        // Pitched 35 degrees down from a height of 7, the view's centre meets the floor about 7 /
        // tan 35° = 10 units ahead, near z = 1, in the middle of the set.
        camera.Transform.Rotation = MathUtil.Euler(35f, 0f, 0f);

        Primitive("Floor", PrimitiveMesh.Plane, new Vector3(0f, 0f, 2f), new Vector3(2f, 1f, 2f), new Color(0.86f, 0.74f, 0.58f));
        Primitive("Red cube", PrimitiveMesh.Cube, new Vector3(-3f, 0.5f, 0f), Vector3.One, new Color(0.85f, 0.22f, 0.2f), 30f);
        // The centre's height is half the scale (1.5 / 2 = 0.75), which rests a sphere one unit
        // wide on the floor at y = 0. Change both together.
        Primitive("Blue sphere", PrimitiveMesh.Sphere, new Vector3(0f, 0.75f, 1.5f), new Vector3(1.5f), new Color(0.25f, 0.45f, 0.9f));
        Primitive("Green cylinder", PrimitiveMesh.Cylinder, new Vector3(3f, 1f, 0f), Vector3.One, new Color(0.3f, 0.75f, 0.35f));
        var body = Primitive("Character", PrimitiveMesh.Capsule, new Vector3(-0.8f, 1f, -2.2f), Vector3.One, new Color(0.95f, 0.55f, 0.2f));
        // Primitive adds a MeshRenderer to each object it makes, so the lookup cannot come back
        // null.
        body.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        // Shares the body's x and z but is not its child, so moving the body means moving the head
        // as well.
        Primitive("Head", PrimitiveMesh.Sphere, new Vector3(-0.8f, 2.35f, -2.2f), new Vector3(0.7f), new Color(0.98f, 0.82f, 0.66f));

        var path = new SceneObject("Guide line").AddComponent<LineRenderer>();
        // Raised 0.05 above the floor at y = 0, so that the line and the floor do not lie in the
        // same plane.
        path.SetPositions(new[] { new Vector3(-4f, 0.05f, -3.5f), new Vector3(0f, 0.05f, -1f), new Vector3(4f, 0.05f, -3.5f) });
        path.StartWidth = path.EndWidth = 0.25f;
        // WindowTestDriver keeps shifting the texture offset in one direction; tiling lets the
        // stripes repeat along the line as it does.
        path.TextureMode = LineTextureMode.Tile;
        path.Material = new Material { Color = new Color(0.2f, 0.9f, 0.95f), MainTexture = Stripes(), Unlit = true };
        path.EndColor = new Color(0.2f, 0.9f, 0.95f);

        var sparks = new SceneObject("Sparks").AddComponent<ParticleEffect>();
        sparks.Transform.Position = new Vector3(3f, 2.2f, 0f);
        sparks.StartSpeed = 1.5f;
        sparks.StartLifetime = 1.5f;
        sparks.StartSize = 0.25f;
        // At 30 sparks a second, each living 1.5 seconds, about 45 are alive once the effect has
        // settled.
        sparks.RateOverTime = 30f;
        sparks.StartColor = new Color(1f, 0.95f, 0.6f);

        // A quiet looping chord and a chime now and then, so the sound device has something to play.
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = ClipSynth.Chord("Lobby chord", new[] { ClipSynth.NoteHz(60), ClipSynth.NoteHz(64), ClipSynth.NoteHz(67) }, 2f, volume: 0.15f);
        music.Loop = true;

        BuildSecurityScreen();
        BuildPriceTag();
        // Built before the driver is wired up, because the driver's Start gives this field the
        // caret; with a null Field it would silently do nothing.
        var field = BuildInterface();
        var driver = new SceneObject("Driver").AddComponent<WindowTestDriver>();
        driver.Line = path;
        driver.Field = field;
        // The looping music source doubles as the chime source: the driver plays its one-shots on
        // it and switches its Pitch between 1 and 1.06 with each chime.
        driver.Chime = music;
    }

    /// <summary>A second camera films the set from behind; its picture shows on a screen at the back.</summary>
    private static void BuildSecurityScreen()
    {
        // 320 by 180 has the same 16:9 shape as the 3.2 by 1.8 screen below, so the picture is not
        // stretched. Keep the two in proportion.
        var feed = new RenderTexture(320, 180);
        var filming = new SceneObject("Security camera").AddComponent<Camera>();
        filming.TargetTexture = feed;
        filming.ClearColor = new Color(0.1f, 0.1f, 0.12f);
        filming.Transform.Position = new Vector3(0f, 4f, 8f);
        // The half turn makes this camera look back towards negative z, opposite to the main
        // camera, from behind the set at z = 8.
        filming.Transform.Rotation = MathUtil.Euler(25f, 180f, 0f);

        var screen = Primitive("Screen", PrimitiveMesh.Quad, new Vector3(-5.6f, 1.6f, 3.5f), new Vector3(3.2f, 1.8f, 1f), Color.White);
        // Replaces the plain look Primitive gave the quad with the camera's picture; unlit, so the
        // scene's light does not shade it.
        screen.GetComponent<MeshRenderer>()!.Material = new Material { MainTexture = feed, Unlit = true };
        // With a cube one unit wide, the front face is at 3.58 - 0.05 = 3.53, just behind the
        // screen at 3.5, and a 0.1 border shows on each side.
        Primitive("Screen frame", PrimitiveMesh.Cube, new Vector3(-5.6f, 1.6f, 3.58f), new Vector3(3.4f, 2f, 0.1f), new Color(0.2f, 0.18f, 0.17f));
    }

    /// <summary>
    /// One repeat of the guide line's pattern: the first 8 columns are opaque white, the other 8
    /// white at a quarter opacity. White leaves the hue to the line's own colour.
    /// </summary>
    private static Texture2D Stripes()
    {
        var texture = new Texture2D(16, 4, "Stripes");
        for (var x = 0; x < 16; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                texture.SetPixel(x, y, x < 8 ? Color.White : new Color(1f, 1f, 1f, 0.25f));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Makes an object without a parent, so position and scale are in world units; yaw is in
    /// degrees about the vertical axis. The object is returned for callers that go on to adjust its
    /// renderer.
    /// </summary>
    private static SceneObject Primitive(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, float yaw = 0f)
    {
        var o = new SceneObject(name);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
        return o;
    }

    private static void BuildPriceTag()
    {
        var tag = new SceneObject("Price tag");
        var canvas = tag.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        tag.Transform.Position = new Vector3(-3f, 1.6f, 0f);
        // Scales layout units down to world units: the 160 by 60 tag becomes 1.6 by 0.6 and hangs
        // above the red cube, which has the same x and z.
        tag.Transform.LocalScale = new Vector3(0.01f);
        var rect = RectTransform.Of(tag);
        rect.SizeDelta = new Vector2(160f, 60f);

        var back = Element("Tag back", tag.Transform, Vector2.Zero, new Vector2(160f, 60f), new Vector2(0.5f));
        back.AddComponent<Image>().Color = new Color(0.15f, 0.12f, 0.1f, 0.85f);
        var price = Element("Tag price", tag.Transform, Vector2.Zero, new Vector2(160f, 60f), new Vector2(0.5f)).AddComponent<Label>();
        price.Text = "$25";
        price.FontSize = 40;
        price.Bold = true;
        price.Alignment = TextAnchor.MiddleCenter;
        price.Color = new Color(0.5f, 1f, 0.5f);
    }

    /// <summary>
    /// Returns the name field, the one element Build needs afterwards.
    /// </summary>
    private static InputField BuildInterface()
    {
        var root = new SceneObject("Interface");
        var canvas = root.AddComponent<Canvas>();
        // With constant pixel size and a scale of 1, one layout unit is one window pixel.
        // CaptionArea is stated in window pixels and holds only while this stays so.
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.ConstantScale = 1f;

        var panel = TopLeft("Caption panel", root.Transform, CaptionArea);
        panel.AddComponent<Image>().Color = new Color(0.08f, 0.08f, 0.12f, 0.9f);
        var caption = TopLeft("Caption", root.Transform, CaptionArea).AddComponent<Label>();
        caption.Text = Caption;
        caption.FontSize = 40;
        caption.Bold = true;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = CaptionColor;

        var coin = TopLeft("Coin", root.Transform, new Rect(640f, 40f, 90f, 90f)).AddComponent<Image>();
        coin.Sprite = SpriteFactory.Coin("Coin", 64, new Color(0.8f, 0.55f, 0.1f), new Color(1f, 0.8f, 0.25f));

        var timer = TopLeft("Timer", root.Transform, new Rect(760f, 40f, 90f, 90f)).AddComponent<Image>();
        timer.Sprite = SpriteFactory.Circle("Disc", 64, Color.White);
        timer.Color = new Color(0.95f, 0.35f, 0.45f);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        // Shows 0.7 of the full circle, which is 252 degrees.
        timer.FillAmount = 0.7f;

        var bar = TopLeft("Bar back", root.Transform, new Rect(40f, 150f, 560f, 24f)).AddComponent<Image>();
        bar.Color = new Color(0.1f, 0.1f, 0.14f, 0.8f);
        // Has the same rectangle as the bar's back. Filled to 0.6, it covers 336 of the 560 pixels
        // and leaves the back visible in the other 224.
        var fill = TopLeft("Bar fill", root.Transform, new Rect(40f, 150f, 560f, 24f)).AddComponent<Image>();
        fill.Color = new Color(0.3f, 0.8f, 0.4f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.6f;

        // Reaches to x = 1240 and y = 670, so a smaller window cuts the button off.
        var play = TopLeft("Play button", root.Transform, new Rect(1040f, 600f, 200f, 70f));
        play.AddComponent<Image>().Color = new Color(0.25f, 0.6f, 0.35f);
        play.AddComponent<Button>();
        // Parented to the button, so its rectangle counts from the button's top-left corner, not
        // the window's.
        var playCaption = TopLeft("Play caption", play.Transform, new Rect(0f, 0f, 200f, 70f)).AddComponent<Label>();
        playCaption.Text = "Play";
        playCaption.FontSize = 32;
        playCaption.Alignment = TextAnchor.MiddleCenter;

        var nameBox = TopLeft("Name field", root.Transform, new Rect(40f, 600f, 360f, 60f));
        nameBox.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.9f);
        var field = nameBox.AddComponent<InputField>();
        field.Text = "Cinema name";
        // Inset by 12 pixels on both sides of the box: 360 - 2 × 12 = 336.
        var fieldText = TopLeft("Name text", nameBox.Transform, new Rect(12f, 0f, 336f, 60f)).AddComponent<Label>();
        fieldText.FontSize = 28;
        fieldText.Alignment = TextAnchor.MiddleLeft;
        fieldText.Color = new Color(0.15f, 0.15f, 0.2f);
        field.TextComponent = fieldText;
        return field;
    }

    /// <summary>An element placed by a rectangle in window pixels from the top-left corner.</summary>
    private static SceneObject TopLeft(string name, Transform parent, Rect area)
        => Element(name, parent, new Vector2(area.X, -area.Y), area.Size, new Vector2(0f, 1f), new Vector2(0f, 1f));

    /// <summary>
    /// Both anchors get the same point, so SizeDelta is the element's actual size whatever the
    /// parent's size; without an anchor that point is the parent's centre. Layout y grows upwards,
    /// hence the negated y in TopLeft: the bar at (40, 150) gets position (40, -150) from the
    /// parent's top-left corner, with its pivot on its own top-left corner.
    /// </summary>
    private static SceneObject Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2 pivot, Vector2? anchor = null)
    {
        var o = new SceneObject(name, parent);
        var rect = RectTransform.Of(o);
        rect.SetAnchors(anchor ?? new Vector2(0.5f), anchor ?? new Vector2(0.5f));
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return o;
    }
}
