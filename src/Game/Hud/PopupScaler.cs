using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Grows a world object with its squared distance from <see cref="target"/>, so a label far away
/// stays readable: <see cref="min_scale"/> at the target, <see cref="max_scale"/> from
/// √<see cref="max_range_sqr"/> on.
/// </summary>
public class PopupScaler : Component
{
    public float max_scale = 5f;
    public float min_scale = 1f;
    public float max_range_sqr = 10000f;
    public Transform? target;
    public Vector3 one = Vector3.One;

    protected override void Update()
    {
        if (!Alive(target))
            return;
        float d2 = Math.Clamp(Vector3.DistanceSquared(target.Position, Transform.Position), 0f, max_range_sqr);
        Transform.LocalScale = one * (min_scale + d2 / max_range_sqr * (max_scale - min_scale));
    }
}
