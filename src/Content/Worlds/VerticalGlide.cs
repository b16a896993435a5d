using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Content.Worlds;

/// <summary>Moves its object straight up (or down, for a negative speed) for a while; a gallery's stand-in for the depth control.</summary>
public sealed class VerticalGlide : Component
{
    public float speed;
    public float seconds;

    protected override void FixedUpdate()
    {
        if (seconds <= 0f)
            return;
        seconds -= Time.FixedDeltaTime;
        Transform.Position += new Vector3(0f, speed * Time.FixedDeltaTime, 0f);
    }
}
