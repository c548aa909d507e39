using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// The engine's world is left-handed (X right, Y up, Z forward); the library's is right-handed.
/// Mirroring Z on the way in keeps +X on the right of the screen when a camera looks along +Z.
/// </summary>
internal static class Handedness
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToLibrary(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A model matrix for the library: engine-space mesh → engine world → mirrored, in the library's column layout.</summary>
    public static Matrix4x4 ModelToLibrary(in Matrix4x4 engineLocalToWorld)
        => Matrix4x4.Transpose(engineLocalToWorld * MirrorZ);

    /// <summary>Our row-vector matrices in the column layout the library expects.</summary>
    public static Matrix4x4 ToLibraryLayout(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
