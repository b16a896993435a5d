namespace Duzev.Desktop.Rendering;

/// <summary>
/// Chooses the share of the window's resolution the 3D scene is drawn at, within the graphics
/// preset's floor and full resolution. After the first second (uploads, first sights), each
/// window of <see cref="SampledFrames"/> frames is judged by its median: above the 60 Hz budget
/// (a little over still counts as keeping up) the scale goes one step down, never below the
/// floor; one step up only when the frame, grown with the pixels that step adds, would still
/// leave room under the budget. The gap between the two is the hysteresis: a scale that is just
/// kept up with stays, where one that followed the frame time would wander, since drawing smaller
/// has a cost of its own (the stretch).
/// </summary>
internal sealed class AutoRenderScale
{
    public const float BudgetMilliseconds = 1000f / 60f;
    public const int SkippedFrames = 60;
    public const int SampledFrames = 120;
    public const float Step = 0.125f;
    // A little over budget still counts as keeping up: a 60 Hz display holds frames a hair above it.
    private const float Overrun = 1.05f;
    // Going up must leave this share of the budget at the larger scale.
    private const float Headroom = 0.8f;

    private readonly float[] _samples = new float[SampledFrames];
    private int _skipped, _sampled;
    private float _floor;

    public AutoRenderScale(float floor) => Floor = floor;

    /// <summary>The lowest share it may choose (the preset's); a higher floor lifts the scale at once.</summary>
    public float Floor
    {
        get => _floor;
        set
        {
            _floor = Math.Clamp(value, Step, 1f);
            Value = Math.Max(Value, _floor);
        }
    }

    /// <summary>True once the first window of frames has been judged.</summary>
    public bool Decided { get; private set; }

    /// <summary>The share chosen now (1 until the first judgement).</summary>
    public float Value { get; private set; } = 1f;

    /// <summary>Takes the length of one whole frame, in milliseconds; true when the frame changed <see cref="Value"/>.</summary>
    public bool Observe(float frameMilliseconds)
    {
        if (_skipped < SkippedFrames)
        {
            _skipped++;
            return false;
        }
        _samples[_sampled++] = frameMilliseconds;
        if (_sampled < SampledFrames)
            return false;
        _sampled = 0;
        Decided = true;
        Array.Sort(_samples);
        float median = _samples[SampledFrames / 2];
        float chosen = Value;
        if (median > BudgetMilliseconds * Overrun)
            chosen = Math.Max(Floor, Value - Step);
        else if (Value < 1f)
        {
            float up = Math.Min(1f, Value + Step);
            float grown = up / Value;
            if (median * grown * grown < BudgetMilliseconds * Headroom)
                chosen = up;
        }
        bool changed = chosen != Value;
        Value = chosen;
        return changed;
    }
}
