using System.Diagnostics;

namespace Duzev.Desktop.Hosting;

/// <summary>Frame durations collected into a buffer made up front, so measuring allocates nothing.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _milliseconds;
    private int _count;
    private long _started;

    public FrameTimes(int capacity) => _milliseconds = new double[capacity];

    public void Start() => _started = Stopwatch.GetTimestamp();

    /// <summary>Records the time since <see cref="Start"/> and returns it, in milliseconds.</summary>
    public double Stop()
    {
        double milliseconds = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        Add(milliseconds);
        return milliseconds;
    }

    /// <summary>Forgets the recorded times.</summary>
    public void Clear() => _count = 0;

    public void Add(double milliseconds) => _milliseconds[_count++] = milliseconds;

    public double Median => Percentile(0.5);

    public double Percentile99 => Percentile(0.99);

    private double Percentile(double share)
    {
        var sorted = _milliseconds.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
