using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// Keeps its object behind and above a target, looking a little ahead of it. It follows the
/// target's heading only (not its pitch or roll), and eases toward its place so turns read smoothly.
/// </summary>
public class FollowCamera : Component
{
    public Transform target = null!;
    public float distance = 32f;
    public float height = 10f;
    public float look_ahead = 12f;

    /// <summary>How fast the camera closes the gap, per second; higher is stiffer.</summary>
    public float sharpness = 4f;

    protected override void Start() => Transform.Position = DesiredPosition(Heading());

    protected override void LateUpdate()
    {
        var heading = Heading();
        float follow = 1f - MathF.Exp(-sharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, DesiredPosition(heading), follow);
        Transform.LookAt(target.DrawnPosition + heading * look_ahead);
    }

    // The whale as drawn, so the camera moves with it in every frame, not only in physics steps.
    private Vector3 DesiredPosition(Vector3 heading) => target.DrawnPosition - heading * distance + Vector3.UnitY * height;

    private Vector3 Heading()
    {
        var forward = target.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
