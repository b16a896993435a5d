using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Keeps its object behind, above and a little to the right of a target, looking ahead of it, so
/// the view shows the side of the whale's head and the sea it swims into. It follows the target's
/// heading only (not its pitch or roll): the heading swings round smoothly after a turn, while
/// along the heading the camera keeps its distance exactly, so a fast whale never pulls away from
/// it; the height eases after dives and rises, never trailing the target's by more than
/// <see cref="height_slack"/>, so a whale rising or diving at full speed keeps its view.
/// </summary>
public class FollowCamera : Component
{
    public Transform target = null!;
    public float distance = 28f;
    public float height = 11f;
    /// <summary>Units to the target's right, so the camera sees past the body to the face.</summary>
    public float side = 5f;
    public float look_ahead = 22f;

    /// <summary>How fast the view swings round after the target's heading, per second; higher is stiffer.</summary>
    public float sharpness = 7f;
    /// <summary>How fast the camera's height follows the target's, per second.</summary>
    public float height_sharpness = 4f;
    /// <summary>The most the eased height may be off the target's height plus <see cref="height"/>, in units.</summary>
    public float height_slack = 2f;

    private float _yaw;
    private float _height;

    /// <summary>The heading the camera looks along, in degrees clockwise from +Z seen from above.</summary>
    public float HeadingDegrees => _yaw * (180f / MathF.PI);

    protected override void Start()
    {
        _yaw = HeadingYaw();
        _height = target.DrawnPosition.Y + height;
        Place();
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        float delta = Remainder(HeadingYaw() - _yaw);
        _yaw = Remainder(_yaw + delta * (1f - MathF.Exp(-sharpness * dt)));
        float wanted = target.DrawnPosition.Y + height;
        _height += (wanted - _height) * (1f - MathF.Exp(-height_sharpness * dt));
        _height = Math.Clamp(_height, wanted - height_slack, wanted + height_slack);
        Place();
    }

    // The whale as drawn, so the camera moves with it in every frame, not only in physics steps.
    private void Place()
    {
        var heading = new Vector3(MathF.Sin(_yaw), 0f, MathF.Cos(_yaw));
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var drawn = target.DrawnPosition;
        var position = drawn - heading * distance + right * side;
        Transform.Position = position with { Y = _height };
        Transform.LookAt(drawn + heading * look_ahead);
    }

    // Radians, clockwise seen from above: 0 faces +Z, π/2 faces +X.
    private float HeadingYaw()
    {
        var forward = target.Forward;
        return forward.X * forward.X + forward.Z * forward.Z > 1e-6f ? MathF.Atan2(forward.X, forward.Z) : _yaw;
    }

    private static float Remainder(float radians) => MathF.IEEERemainder(radians, 2f * MathF.PI);
}
