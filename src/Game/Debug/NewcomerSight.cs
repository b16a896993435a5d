using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Game;

/// <summary>
/// What a person at the screen can make out: a point inside the camera's view (its field of view
/// and aspect) whose light comes through the water and the murk at least <see cref="SeenShare"/>
/// as strong as it left, the way the renderer's fog works it out, and no farther than the camera
/// draws things of its layer. Under water that is the fog's exponential fall-off over the wet part
/// of the way (the fog density of the scene's settings, so the deep-water comfort look counts
/// too); from above the surface, the water's murk over the wet part (never more than a few times
/// the point's depth, as sunlight reaches a shallow thing from above).
/// </summary>
public readonly struct NewcomerSight
{
    /// <summary>The share of a thing's own light that must reach the eye for it to be made out.</summary>
    public const float SeenShare = 0.5f;
    // The bluest channel's extinction and the depths' share the renderer's water uses from above.
    private const float LeastExtinction = 0.7f;
    private const float DepthsSeenThrough = 6f;

    private readonly Camera _camera;
    private readonly Vector3 _eye, _forward, _right, _up;
    private readonly float _tanHalfHeight, _tanHalfWidth;
    private readonly float _waterLevel, _fogDensity, _murk;
    private readonly bool _underWater;

    /// <param name="camera">The view the person looks through.</param>
    /// <param name="fogDensity">The fog density the renderer uses under water.</param>
    /// <param name="murk">The water's murk, what the renderer uses from above the surface.</param>
    /// <param name="waterLevel">The height of the surface.</param>
    public NewcomerSight(Camera camera, float fogDensity, float murk, float waterLevel)
    {
        _camera = camera;
        var pose = camera.Transform;
        _eye = pose.Position;
        _forward = pose.Forward;
        _right = pose.Right;
        _up = pose.Up;
        _tanHalfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _tanHalfWidth = _tanHalfHeight * camera.Aspect;
        _waterLevel = waterLevel;
        _fogDensity = fogDensity;
        _murk = murk;
        _underWater = _eye.Y < waterLevel;
    }

    /// <summary>The farthest a thing on <paramref name="layer"/> can be made out all the way under water: ln(1/share) over the density, at most the drawing distance.</summary>
    public float UnderWaterRange(int layer) => _fogDensity > 0f ? MathF.Min(MathF.Log(1f / SeenShare) / _fogDensity, _camera.CullDistance(layer)) : _camera.CullDistance(layer);

    /// <summary>Whether a person can make out something on <paramref name="layer"/> at <paramref name="point"/>.</summary>
    public bool Sees(Vector3 point, int layer)
    {
        var offset = point - _eye;
        float ahead = Vector3.Dot(offset, _forward);
        if (ahead <= 0f)
            return false;
        if (MathF.Abs(Vector3.Dot(offset, _right)) > ahead * _tanHalfWidth || MathF.Abs(Vector3.Dot(offset, _up)) > ahead * _tanHalfHeight)
            return false;
        float distance = offset.Length();
        if (distance > _camera.CullDistance(layer))
            return false;
        float wet = WetPart(point, distance);
        float kept = _underWater
            ? MathF.Exp(-_fogDensity * wet)
            : MathF.Exp(-_murk * LeastExtinction * MathF.Min(wet, MathF.Max(_waterLevel - point.Y, 0f) * DepthsSeenThrough));
        return kept >= SeenShare;
    }

    // The stretch of the way from the eye to the point that runs under water.
    private float WetPart(Vector3 point, float distance)
    {
        float eyeDepth = _waterLevel - _eye.Y, pointDepth = _waterLevel - point.Y;
        if (eyeDepth >= 0f && pointDepth >= 0f)
            return distance;
        if (eyeDepth <= 0f && pointDepth <= 0f)
            return 0f;
        return distance * MathF.Max(eyeDepth, pointDepth) / MathF.Abs(eyeDepth - pointDepth);
    }

    /// <summary>The sight of the world's main camera now, in a sea whose surface is <paramref name="water"/> at <paramref name="waterLevel"/>; null without a camera.</summary>
    public static NewcomerSight? Of(World world, float waterLevel, WaterSurface? water)
    {
        if (Camera.MainOf(world) is not { } camera)
            return null;
        var settings = RenderSettings.Of(world);
        return new NewcomerSight(camera, settings.FogEnabled ? settings.FogDensity : 0f, water?.Murk ?? 0f, waterLevel);
    }
}
