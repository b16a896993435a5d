using System.Numerics;

namespace Duzev.Engine.Input;

/// <summary>One finger on the screen in one frame.</summary>
/// <param name="Id">Stays the same for the finger from <see cref="TouchPhase.Began"/> to its end.</param>
/// <param name="Position">Pixels from the window's top-left corner.</param>
/// <param name="Phase">What the finger did this frame.</param>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
