using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// A perspective camera. The world is left-handed (X right, Y up, Z forward) and so is view space:
/// the camera looks along its own +Z. Screen points are pixels from the bottom-left corner, y up.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _depth;

    /// <summary>The vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The texture this camera draws into; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Drawing order: cameras with a lower depth draw first.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (IsActiveAndEnabled)
            {
                World.Rendering.SortCameras();
            }
        }
    }

    /// <summary>Layers the camera draws, one bit per layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The width in pixels of the part of the target the camera draws into (<see cref="Rect"/>).</summary>
    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));

    /// <summary>The height in pixels of the part of the target the camera draws into (<see cref="Rect"/>).</summary>
    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    public float Aspect
    {
        get
        {
            if (AspectFromScreen)
            {
                return World.Screen.Width / (float)World.Screen.Height;
            }

            var pixels = PixelRect;
            return pixels.Width / pixels.Height;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? Main => World.CurrentOrNull?.Rendering.FindMainCamera();

    /// <summary>World to view space (camera at the origin looking along +Z), ignoring the camera's scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var view);
            return view;
        }
    }

    /// <summary>View to clip space for row vectors (v × M): left-handed, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var yScale = YScale;
            var xScale = yScale / Aspect;
            var near = NearClipPlane;
            var far = MathF.Max(FarClipPlane, near + 1e-3f);
            var q = far / (far - near);
            return new Matrix4x4(
                xScale, 0f, 0f, 0f,
                0f, yScale, 0f, 0f,
                0f, 0f, q, 1f,
                0f, 0f, -q * near, 0f);
        }
    }

    private float YScale => 1f / MathF.Tan(_fieldOfView * MathF.PI / 360f);

    /// <summary>A world point in screen pixels (bottom-left origin); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    /// <summary>A world point in viewport units: (0, 0) bottom-left, (1, 1) top-right; z is its distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var z = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0f ? -1e-6f : 1e-6f) : v.Z;
        var yScale = YScale;
        var ndcX = v.X * yScale / Aspect / z;
        var ndcY = v.Y * yScale / z;
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, v.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var view = ScreenToViewDirection(screen.X, screen.Y) * screen.Z;
        return ViewToWorld(view);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var direction = ScreenToViewDirection(screen.X, screen.Y);
        var origin = ViewToWorld(direction * NearClipPlane);
        var worldDirection = Vector3.Transform(direction, Transform.Rotation);
        return new Ray(origin, worldDirection);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Copies every setting (not the placement) of another camera.</summary>
    public void CopyFrom(Camera other)
    {
        FieldOfView = other.FieldOfView;
        NearClipPlane = other.NearClipPlane;
        FarClipPlane = other.FarClipPlane;
        ClearColor = other.ClearColor;
        CullingMask = other.CullingMask;
        Depth = other.Depth;
        TargetTexture = other.TargetTexture;
        AspectFromScreen = other.AspectFromScreen;
        Rect = other.Rect;
    }

    internal override void EngineEnable() => World.Rendering.Add(this);

    internal override void EngineDisable() => World.Rendering.Remove(this);

    private Vector3 ScreenToViewDirection(float x, float y)
    {
        var pixels = PixelRect;
        var ndcX = (x - pixels.X) / pixels.Width * 2f - 1f;
        var ndcY = (y - pixels.Y) / pixels.Height * 2f - 1f;
        var yScale = YScale;
        return new Vector3(ndcX * Aspect / yScale, ndcY / yScale, 1f);
    }

    private Vector3 ViewToWorld(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.Rotation);
}
