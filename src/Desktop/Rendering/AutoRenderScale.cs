namespace Duzev.Desktop.Rendering;

/// <summary>
/// Picks, once, the share of the window's resolution the 3D scene is drawn at: after the first
/// second (uploads, first sights), the median of the next two seconds of frames decides. A machine
/// that keeps to 60 frames a second, or a display that holds it there, keeps full resolution; one
/// that cannot (a software renderer) draws the scene at <see cref="Reduced"/> and stretches it,
/// the HUD staying sharp. Deciding once keeps the picture steady: a scale that followed the frame
/// time wandered, since drawing smaller has a cost of its own (the stretch).
/// </summary>
internal sealed class AutoRenderScale
{
    public const float BudgetMilliseconds = 1000f / 60f;
    public const int SkippedFrames = 60;
    public const int SampledFrames = 120;
    public const float Reduced = 0.75f;
    // A little over budget still counts as keeping up: a 60 Hz display holds frames a hair above it.
    private const float Overrun = 1.05f;

    private readonly float[] _samples = new float[SampledFrames];
    private int _seen;

    /// <summary>True once the scale is chosen; later frames change nothing.</summary>
    public bool Decided { get; private set; }

    /// <summary>The chosen share of the resolution (1 until decided).</summary>
    public float Value { get; private set; } = 1f;

    /// <summary>Takes the length of one whole frame, in milliseconds.</summary>
    public void Observe(float frameMilliseconds)
    {
        if (Decided || ++_seen <= SkippedFrames)
            return;
        _samples[_seen - SkippedFrames - 1] = frameMilliseconds;
        if (_seen < SkippedFrames + SampledFrames)
            return;
        Array.Sort(_samples);
        Value = _samples[SampledFrames / 2] > BudgetMilliseconds * Overrun ? Reduced : 1f;
        Decided = true;
    }
}
