using System.Numerics;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// The one place that knows Raylib's space differs from the engine's. Both have +X right and +Y
/// up, but the engine is left-handed with +Z forward while Raylib (OpenGL) is right-handed, so
/// an engine point (x, y, z) is Raylib's (x, y, −z). Mesh data is uploaded in the engine's local
/// space; the mirror is applied to world results only (model matrices, camera, light), and
/// because a mirror turns clockwise fronts into counter-clockwise ones — what OpenGL treats as
/// front — each triangle's corners are uploaded in reverse order.
/// </summary>
internal static class SpaceConversion
{
    /// <summary>An engine world point in Raylib's world space.</summary>
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine world direction in Raylib's world space.</summary>
    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// The model matrix Raylib takes for an engine local-to-world matrix (row vectors): the world
    /// result mirrored in Z, then transposed into Raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 localToWorld) => new(
        localToWorld.M11, localToWorld.M21, localToWorld.M31, localToWorld.M41,
        localToWorld.M12, localToWorld.M22, localToWorld.M32, localToWorld.M42,
        -localToWorld.M13, -localToWorld.M23, -localToWorld.M33, -localToWorld.M43,
        localToWorld.M14, localToWorld.M24, localToWorld.M34, localToWorld.M44);

    /// <summary>The order in which to upload the corners of an engine triangle (a, b, c) so that its front stays its front.</summary>
    public static (int First, int Second, int Third) Winding(int a, int b, int c) => (a, c, b);
}
