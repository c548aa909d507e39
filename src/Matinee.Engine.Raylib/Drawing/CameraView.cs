using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// A camera's view and projection in the library's (mirrored) space, as row-vector matrices,
/// with the projection from world points to window pixels (top-left origin).
/// </summary>
internal partial struct CameraView
{
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Vector3 Eye;
    public Vector3 Forward;
    public float Width;
    public float Height;
    public float TanHalfFov;

    /// <summary>Builds the view of a camera at an engine position and rotation.</summary>
    public static CameraView Create(Vector3 enginePosition, Quaternion engineRotation, float verticalFovDegrees, float near, float far, float width, float height)
    {
        var eye = Handedness.ToLibrary(enginePosition);
        var forward = Handedness.ToLibrary(Vector3.Transform(Vector3.UnitZ, engineRotation));
        var up = Handedness.ToLibrary(Vector3.Transform(Vector3.UnitY, engineRotation));
        var fov = Math.Clamp(verticalFovDegrees, 1f, 179f) * (MathF.PI / 180f);
        near = near > 1e-4f ? near : 1e-4f;
        far = far > near + 1e-3f ? far : near + 1000f;
        var aspect = height > 0f ? width / height : 1f;

        var view = new CameraView
        {
            View = Matrix4x4.CreateLookAt(eye, eye + forward, up),
            Projection = OpenGlPerspective(fov, aspect, near, far),
            Eye = eye,
            Forward = forward,
            Width = width,
            Height = height,
            TanHalfFov = MathF.Tan(fov * 0.5f),
        };
        view.ViewProjection = view.View * view.Projection;
        return view;
    }

    /// <summary>Window pixels (top-left origin) of an engine point and its distance along the view; false behind the camera.</summary>
    public readonly bool WorldToWindow(Vector3 enginePoint, out Vector2 pixels, out float depth)
    {
        var p = Handedness.ToLibrary(enginePoint);
        var clip = Vector4.Transform(new Vector4(p, 1f), ViewProjection);
        depth = Vector3.Dot(p - Eye, Forward);
        if (clip.W <= 1e-5f)
        {
            pixels = default;
            return false;
        }

        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        pixels = new Vector2((ndcX * 0.5f + 0.5f) * Width, (1f - (ndcY * 0.5f + 0.5f)) * Height);
        return true;
    }

    /// <summary>Window pixels that one world unit covers at this distance from the camera.</summary>
    public readonly float PixelsPerUnitAt(float depth)
        => depth > 1e-4f ? Height / (2f * depth * TanHalfFov) : 0f;

    // Depth from -1 to 1, as the library's pipeline clips it.
    private static Matrix4x4 OpenGlPerspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
