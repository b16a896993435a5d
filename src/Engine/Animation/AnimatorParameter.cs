namespace Duzev.Engine.Animation;

/// <summary>A parameter of an <see cref="AnimatorController"/>, with the value each animator starts from.</summary>
/// <param name="Name">The name game code sets it by.</param>
/// <param name="Type">Bool, trigger or float.</param>
/// <param name="DefaultValue">The starting value; for bools and triggers 1 is true (set) and 0 false.</param>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
