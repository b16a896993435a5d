using System.Collections;

namespace Duzev.Game;

/// <summary>
/// One fade of a <see cref="SimpleIndicator"/>, in or out over the indicator's <c>anim_time</c>
/// of game time. The steps of a fade: the first one only sets the fade up (and ends it when the
/// fade has no length); each following frame writes the alpha, until the time is used up. The
/// indicator reuses a fade that is no longer running, so showing a bar allocates nothing.
/// </summary>
internal sealed class IndicatorFade : IEnumerator
{
    private readonly SimpleIndicator _indicator;
    private bool _fadeIn;
    private bool _started;
    private float _elapsed;

    public IndicatorFade(SimpleIndicator indicator) => _indicator = indicator;

    public object? Current => null;

    /// <summary>True from <see cref="Begin"/> until the fade ends or is abandoned.</summary>
    public bool Running { get; private set; }

    /// <summary>Sets the fade up to run from its first step.</summary>
    public IndicatorFade Begin(bool fadeIn)
    {
        _fadeIn = fadeIn;
        Running = true;
        _started = false;
        _elapsed = 0f;
        return this;
    }

    public bool MoveNext()
    {
        float length = _indicator.anim_time;
        if (!_started)
        {
            _started = true;
            return length > 0f || End();
        }
        _elapsed += _indicator.Time.DeltaTime;
        float progress = _elapsed / length;
        _indicator.SetAlpha(_fadeIn ? progress : 1f - progress);
        return _elapsed < length || End();
    }

    public void Reset() => Begin(_fadeIn);

    /// <summary>Marks a fade whose routine was stopped as free for reuse.</summary>
    public void Abandon() => Running = false;

    private bool End()
    {
        Running = false;
        return false;
    }
}
