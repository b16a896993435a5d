namespace Duzev.Engine.Animation;

/// <summary>A curve of a clip and the transform property it drives.</summary>
/// <param name="Path">
/// Slash-separated names of the child transform below the animated object ("Body/Tail"); the empty
/// string is the animated object itself.
/// </param>
/// <param name="Property">What the curve's value sets.</param>
/// <param name="Curve">The value over the clip's time in seconds.</param>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
