using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Core;

namespace Duzev.Gallery;

/// <summary>Plays a gallery scene's script: each step at its second of game time, and a freeze that holds the picture still.</summary>
public sealed class GalleryDirector : Component
{
    public readonly List<(float Time, Action Action)> steps = new();
    /// <summary>Game time at which the world stops (time scale 0), or never.</summary>
    public float freeze_at = float.PositiveInfinity;
    private int _next;

    protected override void Update()
    {
        float now = Time.Time;
        while (_next < steps.Count && steps[_next].Time <= now)
            steps[_next++].Action();
        if (now >= freeze_at)
            Time.TimeScale = 0f;
    }
}
