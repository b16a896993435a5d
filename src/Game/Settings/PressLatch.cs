namespace Duzev.Game;

/// <summary>
/// Whether an action a key keeps going is on: while the key is held (<see cref="PressMode.Hold"/>),
/// or from one press to the next (<see cref="PressMode.Toggle"/>).
/// </summary>
public sealed class PressLatch
{
    public bool On { get; private set; }

    /// <summary>Takes this frame's key: <paramref name="down"/> when it went down, <paramref name="held"/> while it is held; returns <see cref="On"/>.</summary>
    public bool Step(PressMode mode, bool down, bool held)
    {
        On = mode == PressMode.Toggle ? On ^ down : held;
        return On;
    }

    /// <summary>Turns a toggled action off (another action took its place, or a screen covers the game).</summary>
    public void Release() => On = false;
}
