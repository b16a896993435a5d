using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>A motion over normalised time 0 to 1: velocities along the own axes and offsets of the starting Euler angles.</summary>
public class TransformCurves : Component
{
    public float time;
    public AnimationCurve position_x = new();
    public AnimationCurve position_y = new();
    public AnimationCurve position_z = new();
    public AnimationCurve rotation_x = new();
    public AnimationCurve rotation_y = new();
    public AnimationCurve rotation_z = new();

    public new float Time => time;

    /// <summary>Velocity in units per second along the object's own X, Y and Z axes at <paramref name="t"/>.</summary>
    public Vector3 GetPosition(float t) => new(position_x.Evaluate(t), position_y.Evaluate(t), position_z.Evaluate(t));

    /// <summary>Degrees added to the starting Euler angles about X, Y and Z at <paramref name="t"/>.</summary>
    public Vector3 GetRotation(float t) => new(rotation_x.Evaluate(t), rotation_y.Evaluate(t), rotation_z.Evaluate(t));
}
