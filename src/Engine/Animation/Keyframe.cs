namespace Duzev.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve has
/// arriving at the key (<see cref="InTangent"/>) and leaving it (<see cref="OutTangent"/>), in
/// value units per second. An infinite out-tangent (or in-tangent of the next key) holds the value
/// until the next key: a step.
/// </summary>
/// <param name="Time">Seconds (or whatever unit the curve's user evaluates it in).</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">Slope arriving at the key.</param>
/// <param name="OutTangent">Slope leaving the key.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
