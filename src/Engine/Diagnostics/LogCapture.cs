namespace Duzev.Engine.Diagnostics;

/// <summary>
/// Collects the log lines written on the current logical flow (the test that opened it and the
/// tasks it starts) until disposed. Captures nest; the innermost one receives the lines. While one
/// is open, a strict <see cref="FaultMode"/> lets faults be caught and logged, for the capturer to check.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? _outer;
    private readonly List<(LogKind Kind, string Text)> _lines = new();

    internal LogCapture(LogCapture? outer) => _outer = outer;

    /// <summary>Every captured line in order.</summary>
    public IReadOnlyList<(LogKind Kind, string Text)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>The texts of the captured error lines.</summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text);

    /// <summary>The texts of the captured info lines.</summary>
    public IEnumerable<string> Infos => Lines.Where(l => l.Kind == LogKind.Info).Select(l => l.Text);

    internal void Add(LogKind kind, string text)
    {
        lock (_lines) _lines.Add((kind, text));
    }

    public void Dispose() => Log.EndCapture(this, _outer);
}
