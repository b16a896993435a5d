namespace Duzev.Engine.Input;

/// <summary>Two keys that push an axis to -1 and +1 (A and D for "Horizontal").</summary>
/// <param name="Axis">The axis name.</param>
/// <param name="Negative">The key that pushes toward -1.</param>
/// <param name="Positive">The key that pushes toward +1.</param>
public readonly record struct KeyAxis(string Axis, Key Negative, Key Positive);
