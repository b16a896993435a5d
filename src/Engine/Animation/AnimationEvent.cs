namespace Duzev.Engine.Animation;

/// <summary>
/// A call made when a clip's playback passes <paramref name="Time"/>: the parameterless operation
/// <paramref name="FunctionName"/> runs on every component of the animated object that has one.
/// </summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="FunctionName">The operation to call.</param>
public readonly record struct AnimationEvent(float Time, string FunctionName);
