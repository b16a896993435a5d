using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;

namespace Duzev.Gallery.Demo;

/// <summary>
/// Swims a demo body round a circle and waves its tail segments, so the gallery shows bodies
/// bending until the animation clips drive them. Whales beat up and down, fish sweep sideways.
/// </summary>
public sealed class DemoSwimmer : Component
{
    public Vector3 Center;
    public float Radius = 30f;
    public float Speed = 6f;
    public float Angle;
    public float BeatsPerSecond = 0.6f;
    public float BeatDegrees = 12f;
    public bool SideToSide;

    private readonly List<Transform> _bending = new();

    protected override void Start()
    {
        foreach (var name in (ReadOnlySpan<string>)["Tail", "TailEnd", "Flukes"])
        {
            if (Transform.FindDeep(name) is { } segment)
                _bending.Add(segment);
        }
    }

    protected override void Update()
    {
        Angle += Speed / MathF.Max(Radius, 1e-3f) * Time.DeltaTime;
        var offset = new Vector3(MathF.Sin(Angle), 0f, MathF.Cos(Angle)) * Radius;
        Transform.Position = Center + offset;
        // Swimming clockwise seen from above: heading is the circle's tangent.
        Transform.Rotation = Rotations.LookRotation(new Vector3(MathF.Cos(Angle), 0f, -MathF.Sin(Angle)));

        float phase = Time.Time * BeatsPerSecond * 2f * MathF.PI;
        for (int i = 0; i < _bending.Count; i++)
        {
            // Each segment lags the one before it, so a wave runs down the tail.
            float degrees = BeatDegrees * MathF.Sin(phase - i * 0.9f);
            _bending[i].LocalRotation = SideToSide ? Rotations.Euler(0f, degrees, 0f) : Rotations.Euler(degrees, 0f, 0f);
        }
    }
}
