using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Shows where a bite came from: when a creature hurts the whale, the HUD's marker turns about the
/// screen's middle toward the biter as the camera sees it (straight up for one ahead, to the right
/// for one on the right, down for one behind) and fades out over <see cref="fade_seconds"/>.
/// </summary>
public class HitDirection : Component
{
    public RectTransform pivot = null!;
    public UiImage marker = null!;
    public float fade_seconds = 1.2f;

    private PlayerController? _whale;
    private float _left;

    protected override void Start()
    {
        _whale = MainConroller.Instance?.player;
        if (_whale is not null)
            _whale.OnHurt += Hurt;
        marker.Color = marker.Color.WithAlpha(0f);
    }

    private void Hurt(int damage, NPCBehaviour? by)
    {
        if (by is null || ViewPoint.Of(World) is not { } camera)
            return;
        pivot.Rotation = -ClockwiseDegrees(camera, by.trans.Position);
        _left = fade_seconds;
        marker.Color = marker.Color.WithAlpha(1f);
    }

    /// <summary>The bearing of <paramref name="point"/> from the camera, clockwise from straight ahead, seen from above.</summary>
    public static float ClockwiseDegrees(Transform camera, Vector3 point)
    {
        var to = point - camera.Position;
        var forward = camera.Forward with { Y = 0f };
        var right = camera.Right with { Y = 0f };
        return MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) * (180f / MathF.PI);
    }

    protected override void Update()
    {
        if (_left <= 0f)
            return;
        _left = MathF.Max(0f, _left - Time.DeltaTime);
        marker.Color = marker.Color.WithAlpha(_left / fade_seconds);
    }
}
