using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>
/// The sea's surface: a translucent, gently waving sheet at the object's height, seen from above
/// and from below. The renderer moves the sheet with the camera, so it reaches the horizon;
/// <see cref="Size"/> is its width. Below it, caustics play on receivers and, seen from above,
/// deeper things fade into <see cref="DeepColor"/>.
/// </summary>
public sealed class WaterSurface : Component
{
    /// <summary>The width (and depth) of the drawn sheet.</summary>
    public float Size = 2000f;

    /// <summary>The surface's colour seen from above; alpha is its opacity looking straight down (grazing views are opaque).</summary>
    public Color ColorAbove = new(0.1f, 0.42f, 0.55f, 0.4f);

    /// <summary>The surface's colour seen from below; alpha is its opacity looking straight up.</summary>
    public Color ColorBelow = new(0.5f, 0.8f, 0.85f, 0.6f);

    /// <summary>The colour deep water takes on, seen from above.</summary>
    public Color DeepColor = new(0.03f, 0.2f, 0.3f);

    /// <summary>How fast things under water fade into <see cref="DeepColor"/> with the distance light travels through it, seen from above.</summary>
    public float Murk = 0.02f;

    /// <summary>The height of the wave crests above the level.</summary>
    public float WaveAmplitude = 0.6f;

    /// <summary>The distance between wave crests.</summary>
    public float WaveLength = 24f;

    /// <summary>How fast the waves travel, in units a second.</summary>
    public float WaveSpeed = 3f;

    /// <summary>The height of the calm surface (the object's world height).</summary>
    public float Level
    {
        get => Transform.Position.Y;
        set
        {
            var position = Transform.Position;
            Transform.Position = position with { Y = value };
        }
    }

    /// <summary>
    /// The wavy surface's height at a world point and time. The renderer displaces the sheet by the
    /// same sum of two crossing waves, so game code can float things on what is drawn.
    /// </summary>
    public float HeightAt(float x, float z, float time)
    {
        float k = 2f * MathF.PI / MathF.Max(WaveLength, 1e-3f);
        float phase = time * WaveSpeed * k;
        float wave = MathF.Sin(x * k + phase) + MathF.Sin((z * 0.8f + x * 0.6f) * k * 0.7f + phase * 1.3f);
        return Level + WaveAmplitude * 0.5f * wave;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
