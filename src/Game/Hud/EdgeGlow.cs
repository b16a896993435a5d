using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The calm stand-in for the damage flash: a thin glow along the screen's edges that rises over
/// <see cref="rise_seconds"/> and fades over <see cref="fade_seconds"/>. Hits in a row keep it
/// lit instead of blinking it, so it never flashes.
/// </summary>
public class EdgeGlow : Component
{
    public UiImage glow = null!;
    /// <summary>The glow's strongest alpha.</summary>
    public float strength = 0.75f;
    public float rise_seconds = 0.2f;
    public float fade_seconds = 1f;

    private float _level;
    private bool _rising;

    /// <summary>The glow's alpha now, 0..<see cref="strength"/>.</summary>
    public float Level => _level * strength;

    public void Light() => _rising = true;

    protected override void Start() => Paint();

    protected override void Update()
    {
        if (!_rising && _level <= 0f)
            return;
        float dt = Time.UnscaledDeltaTime;
        if (_rising)
        {
            _level = MathF.Min(1f, _level + dt / rise_seconds);
            _rising = _level < 1f;
        }
        else
        {
            _level = MathF.Max(0f, _level - dt / fade_seconds);
        }
        Paint();
    }

    private void Paint() => glow.Color = glow.Color.WithAlpha(_level * _level * (3f - 2f * _level) * strength);
}
