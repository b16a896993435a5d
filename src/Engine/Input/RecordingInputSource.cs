namespace Duzev.Engine.Input;

/// <summary>
/// Passes another source's input through unchanged and keeps a copy of every frame it polled,
/// in order, for a recording of the run.
/// </summary>
public sealed class RecordingInputSource : IInputSource
{
    private readonly IInputSource? _inner;
    private readonly List<InputSnapshot> _frames = new();

    /// <summary>Records what <paramref name="inner"/> reports; with none, every frame is empty.</summary>
    public RecordingInputSource(IInputSource? inner) => _inner = inner;

    /// <summary>The frames polled so far.</summary>
    public IReadOnlyList<InputSnapshot> Frames => _frames;

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        _frames.Add(InputSnapshot.Of(frame));
    }
}
