namespace Duzev.Engine.Input;

/// <summary>Plays recorded frames back, one per poll, in order; once they run out, nothing is pressed.</summary>
public sealed class ReplayInputSource : IInputSource
{
    private readonly IReadOnlyList<InputSnapshot> _frames;

    /// <summary>A source that reports <paramref name="frames"/>.</summary>
    public ReplayInputSource(IReadOnlyList<InputSnapshot> frames) => _frames = frames;

    /// <summary>How many frames were played.</summary>
    public int Played { get; private set; }

    /// <summary>Whether every frame was played.</summary>
    public bool Finished => Played >= _frames.Count;

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        if (Finished)
            return;
        _frames[Played].ApplyTo(frame);
        Played++;
    }
}
