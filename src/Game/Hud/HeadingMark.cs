using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>Turns a HUD mark to a target's heading on a north-up picture (the whale's mark on the map).</summary>
public class HeadingMark : Component
{
    public Transform target = null!;
    public RectTransform mark = null!;

    public void Follow(Transform heading, RectTransform image)
    {
        target = heading;
        mark = image;
    }

    // A yaw turns clockwise seen from above; the screen's rotation turns the other way.
    protected override void LateUpdate()
    {
        if (Alive(target))
            mark.Rotation = -target.EulerAngles.Y;
    }
}
