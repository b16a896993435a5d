using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Rendering;

namespace Duzev.Content.Missions;

/// <summary>
/// Shows the mission arrow so that it reads from the camera whatever way the zone lies. The
/// mission controller turns the arrow to point straight at the zone; seen end on, as it is when
/// the zone is straight ahead or behind, that arrow shrinks to a dot. The model is drawn along
/// the same direction tipped toward the screen, far enough that it always shows most of its
/// length, and the nearer it is to end on, the more a zone ahead leans it up the screen (one
/// behind, down), as a player reads "onward" behind a whale: a zone a little left of ahead shows
/// as up and a little left, not as hard left.
/// </summary>
public sealed class MissionArrowView : Component
{
    /// <summary>The least share of its length the arrow shows across the screen.</summary>
    public const float LeastAcross = 0.85f;
    // How far up the screen a zone straight ahead leans the arrow, against its way across it.
    private const float OnwardLean = 0.5f;
    // Shorter than this, the way across the screen is too small to trust.
    private const float EndOn = 1e-3f;

    /// <summary>The arrow's model: a cone along its forward axis, centred <see cref="centre"/> behind its tip's base.</summary>
    public Transform model = null!;
    public float centre;

    protected override void LateUpdate()
    {
        if (Camera.MainOf(World) is not { } eye)
            return;
        var look = eye.Transform;
        var shown = Readable(Transform.Up, look.Right, look.Up, look.Forward);
        model.SetPositionAndRotation(Transform.Position - shown * centre, Rotations.FromToRotation(Vector3.UnitZ, shown));
    }

    /// <summary>
    /// The direction to draw an arrow pointing along <paramref name="direction"/> (a unit vector)
    /// for a camera with the given axes: the direction itself while it lies near the screen's
    /// plane, otherwise its way across the screen, leaned up for a zone ahead and down for one
    /// behind the more so the nearer it is to end on, with only as much depth as keeps
    /// <see cref="LeastAcross"/> of it across the screen.
    /// </summary>
    public static Vector3 Readable(Vector3 direction, Vector3 right, Vector3 up, Vector3 forward)
    {
        float depth = Vector3.Dot(direction, forward);
        var across = direction - depth * forward;
        float length = across.Length();
        if (length >= LeastAcross)
            return direction;
        // Nothing at the edge of the band, so the arrow turns smoothly into it.
        var leaned = across + up * (depth * OnwardLean * (1f - length / LeastAcross));
        float leanedLength = leaned.Length();
        var way = leanedLength > EndOn ? leaned / leanedLength : (depth >= 0f ? up : -up);
        float depthShown = MathF.Sqrt(1f - LeastAcross * LeastAcross);
        return way * LeastAcross + forward * (depth >= 0f ? depthShown : -depthShown);
    }
}
