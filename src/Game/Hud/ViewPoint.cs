using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Game;

/// <summary>
/// Where the game camera is, for the world labels that turn toward it: the object tagged
/// "MainCamera", found once per scene and looked up again after it is gone. It also tells whether
/// a ball may show in the camera's picture, so cosmetic motion out of sight can be left alone.
/// </summary>
public static class ViewPoint
{
    public const string CameraTag = "MainCamera";

    /// <summary>
    /// How far beyond the picture's corners a ball still counts as in sight: room for the camera to
    /// turn between the frame's steps, which see where it was, and the drawing, which sees where it went.
    /// </summary>
    public const float SightMarginDegrees = 20f;

    private static Transform? cached;

    // The sight of the frame last asked about, per thread: each world steps on one thread at a time.
    [ThreadStatic] private static World? _sightWorld;
    [ThreadStatic] private static long _sightFrame;
    [ThreadStatic] private static bool _sightKnown;
    [ThreadStatic] private static Vector3 _eye;
    [ThreadStatic] private static Vector3 _ahead;
    [ThreadStatic] private static float _cosHalf;
    [ThreadStatic] private static float _sinHalf;

    /// <summary>The camera's transform in <paramref name="world"/>, or null while the scene has none.</summary>
    public static Transform? Of(World world)
    {
        if (!EngineObject.Alive(cached) || cached.GameObject.World != world)
            cached = world.FindWithTag(CameraTag)?.Transform;
        return cached;
    }

    /// <summary>
    /// Whether any of the ball at <paramref name="centre"/> of <paramref name="radius"/> may be in the
    /// game camera's picture this frame (within <see cref="SightMarginDegrees"/> of it). True when it
    /// cannot be told: no camera lens, or another camera (the map) drawing instead.
    /// </summary>
    public static bool MaySee(World world, Vector3 centre, float radius)
    {
        if (_sightWorld != world || _sightFrame != world.Time.FrameCount)
            LookAround(world);
        if (!_sightKnown)
            return true;
        var toward = centre - _eye;
        float distance = toward.Length();
        if (distance <= radius)
            return true;
        // Within the cone widened by the angle the ball spans: cos(angle) >= cos(half + spanned).
        float sinSpan = radius / distance;
        float cosSpan = MathF.Sqrt(1f - sinSpan * sinSpan);
        float cosWidened = _cosHalf * cosSpan - _sinHalf * sinSpan;
        // A cone widened past a half turn holds everything.
        if (_sinHalf * cosSpan + _cosHalf * sinSpan < 0f)
            return true;
        return Vector3.Dot(toward, _ahead) >= cosWidened * distance;
    }

    private static void LookAround(World world)
    {
        _sightWorld = world;
        _sightFrame = world.Time.FrameCount;
        var eye = Of(world);
        var lens = eye?.GameObject.GetComponent<Camera>();
        _sightKnown = lens is not null && lens.IsActiveAndEnabled && Camera.MainOf(world) == lens;
        if (!_sightKnown)
            return;
        _eye = eye!.Position;
        _ahead = eye.Forward;
        // The picture's corners lie this far off its centre line.
        float tanHalf = MathF.Tan(lens!.FieldOfView * MathF.PI / 360f);
        float half = MathF.Atan(tanHalf * MathF.Sqrt(1f + lens.Aspect * lens.Aspect)) + SightMarginDegrees * MathF.PI / 180f;
        _cosHalf = MathF.Cos(half);
        _sinHalf = MathF.Sin(half);
    }
}
