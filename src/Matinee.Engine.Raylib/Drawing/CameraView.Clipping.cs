using System.Numerics;

namespace Matinee.Engine.Raylib;

internal partial struct CameraView
{
    /// <summary>
    /// Replaces the near plane by an engine-space plane (normal · p + w ≥ 0 is kept), bending the projection so
    /// that nothing on the camera's side of the plane is drawn: an oblique near plane. Does nothing when the
    /// camera is not in front of the plane's cut side, where the bend would turn the picture inside out.
    /// </summary>
    public void ClipTo(Vector4 enginePlane)
    {
        var normal = Handedness.ToLibrary(new Vector3(enginePlane.X, enginePlane.Y, enginePlane.Z));
        var onPlane = -enginePlane.W * normal;
        var viewNormal = Vector3.TransformNormal(normal, View);
        var viewPoint = Vector3.Transform(onPlane, View);
        var plane = new Vector4(viewNormal, -Vector3.Dot(viewNormal, viewPoint));
        if (plane.W > -1e-3f)
        {
            return;
        }

        if (!Matrix4x4.Invert(Projection, out var inverse))
        {
            return;
        }

        // The far corner of the view volume on the plane's side, in view space; the bent near plane passes through the cut.
        var corner = Vector4.Transform(new Vector4(MathF.Sign(plane.X), MathF.Sign(plane.Y), 1f, 1f), inverse);
        var scale = Vector4.Dot(plane, corner);
        if (MathF.Abs(scale) < 1e-9f)
        {
            return;
        }

        var c = plane * (2f / scale);
        var p = Projection;
        p.M13 = c.X - p.M14;
        p.M23 = c.Y - p.M24;
        p.M33 = c.Z - p.M34;
        p.M43 = c.W - p.M44;
        Projection = p;
        ViewProjection = View * Projection;
    }
}
