using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// Moves the bits of a food or air source so each kind reads at a glance, even in the murk: a swarm
/// circles (a shoal of little fish turning together), a column of bubbles rises. Only within <see cref="moving_distance"/> of the camera and
/// in its sight; beyond, the bits hold still, too far to tell, and out of sight nobody sees them.
/// Where the bits are is a matter of the game's time alone, so a swarm coming into sight is where
/// it would have been had it moved all along. Cosmetic: the reach volume does not move.
/// </summary>
public sealed class FoodSwirl : Component
{
    public Transform[] bits = Array.Empty<Transform>();
    public FoodMotion motion;
    public float radius = 2.5f;
    /// <summary>Height of a bubble column, and the bubbles' rise in units per second.</summary>
    public float column_height = 6f;
    public float rise_speed = 2f;
    /// <summary>Whether the bits face the way they circle (little fish).</summary>
    public bool face_along;
    /// <summary>The little fish's looks, which flash silver as a flank turns to the light.</summary>
    public MeshRenderer[] glints = Array.Empty<MeshRenderer>();
    public float moving_distance = 90f;

    // Where the light the shoal flashes in comes from, across the sea.
    private static readonly Vector3 GlintFrom = Vector3.Normalize(new Vector3(0.6f, 0f, 0.8f));

    private float[] _phase = Array.Empty<float>();
    // Each copy's own moment of the motion, from where it first stood.
    private float _clockOffset;
    private float _clock;

    // With the swarm, not on its first showing, so a pooled copy taken out in play allocates nothing.
    protected override void OnCreated() => SpreadPhases();

    protected override void Start()
    {
        // Bits given after the swarm was made (outside a build) get their phases now.
        if (_phase.Length != bits.Length)
            SpreadPhases();
        _clockOffset = Transform.Position.X * 0.37f + Transform.Position.Z * 0.11f;
    }

    // Spread evenly rather than at random, so every copy is the same swarm at another moment.
    private void SpreadPhases()
    {
        _phase = new float[bits.Length];
        for (int i = 0; i < bits.Length; i++)
            _phase[i] = (i + 0.5f) / bits.Length;
    }

    protected override void Update()
    {
        if (ViewPoint.Of(World) is not { } camera)
            return;
        var centre = Transform.Position;
        if (Vector3.DistanceSquared(camera.Position, centre) > moving_distance * moving_distance
            || !ViewPoint.MaySee(World, centre, radius + column_height))
            return;
        _clock = (float)(_clockOffset + Time.TimeAsDouble);
        for (int i = 0; i < bits.Length; i++)
        {
            if (motion == FoodMotion.Column)
                Rise(i);
            else
                Circle(i);
        }
    }

    private void Circle(int i)
    {
        float phase = _phase[i];
        // A shoal circles as one body, all one way round, speeding up and easing off together (its
        // turn never stops); a swarm's bits wander both ways, each at its own pace.
        float angle = face_along
            ? phase * 2f * MathF.PI * 7f + 0.9f * _clock + 0.8f * MathF.Sin(0.5f * _clock)
            : phase * 2f * MathF.PI * 7f + _clock * (0.6f + 0.5f * phase) * (i % 2 == 0 ? 1f : -1f);
        float r = radius * (0.35f + 0.65f * ((phase * 5.3f) % 1f));
        float y = radius * 0.5f * MathF.Sin(phase * 19f + _clock * 1.3f);
        var at = new Vector3(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r);
        bits[i].LocalPosition = at;
        if (face_along)
        {
            var along = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            bits[i].LocalRotation = Rotations.YawToward(along);
            if (i < glints.Length)
            {
                // The flank faces out from the circle: bright as it turns to the light, dull edge-on.
                float facing = MathF.Abs(MathF.Cos(angle) * GlintFrom.X + MathF.Sin(angle) * GlintFrom.Z);
                float flash = facing * facing * facing * facing;
                glints[i].Tint = new Color(0.72f + 0.5f * flash, 0.74f + 0.5f * flash, 0.78f + 0.45f * flash);
            }
        }
    }

    private void Rise(int i)
    {
        float u = (_phase[i] + _clock * rise_speed / column_height) % 1f;
        float wobble = _phase[i] * 23f + _clock * 3f;
        float across = radius * 0.35f * ((_phase[i] * 7.7f) % 1f);
        bits[i].LocalPosition = new Vector3(MathF.Cos(wobble) * across, (u - 0.5f) * column_height, MathF.Sin(wobble) * across);
        // Bubbles swell a little as they rise.
        bits[i].LocalScale = new Vector3(0.7f + 0.5f * u);
    }
}
