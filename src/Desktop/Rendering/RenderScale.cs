namespace Duzev.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D scene is drawn at; the picture is then
/// stretched to the window and the HUD drawn over it at full resolution. A fixed scale stays as
/// given. Otherwise the scale follows the frame time, judged on the median of each run of frames:
/// a machine that misses the 60 Hz budget draws the scene smaller, one step at a time, and goes a
/// step back up when the frame, grown with the pixels, would still fit (so a stretch of slow
/// frames is undone once it passes). A display that holds frames to 60 Hz reads as on budget, so
/// a fast machine never leaves full resolution.
/// </summary>
internal sealed class RenderScale
{
    public const float BudgetMilliseconds = 1000f / 60f;
    public const float Lowest = 0.6f;
    public const int FramesPerJudgement = 30;
    private const float Step = 0.05f;
    // Over budget by more than this, a step down; a step up only when the larger picture would
    // stay within this share of it.
    private const float Overrun = 1.02f;
    private const float Headroom = 0.95f;

    private readonly float[] _frames = new float[FramesPerJudgement];
    private int _count;

    /// <summary>A scale that follows the frame time, from full resolution.</summary>
    public RenderScale() => Adaptive = true;

    /// <summary>A fixed scale, clamped to [<see cref="Lowest"/>, 1].</summary>
    public RenderScale(float value) => Value = Math.Clamp(value, Lowest, 1f);

    public float Value { get; private set; } = 1f;

    public bool Adaptive { get; }

    /// <summary>Takes the length of one whole frame, in milliseconds.</summary>
    public void Observe(float frameMilliseconds)
    {
        if (!Adaptive)
            return;
        _frames[_count++] = frameMilliseconds;
        if (_count < FramesPerJudgement)
            return;
        _count = 0;
        Array.Sort(_frames);
        float median = _frames[FramesPerJudgement / 2];
        if (median > BudgetMilliseconds * Overrun)
        {
            Value = MathF.Max(Lowest, Value - Step);
        }
        else if (Value < 1f)
        {
            float larger = MathF.Min(1f, Value + Step);
            if (median * (larger * larger) / (Value * Value) < BudgetMilliseconds * Headroom)
                Value = larger;
        }
    }
}
