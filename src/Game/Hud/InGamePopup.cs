using System.Collections;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A floating number in the world (damage dealt, gold earned). Taken from the pool under
/// <see cref="PoolKey"/>, it rises at <see cref="speed"/>, faces the camera, stays opaque until the
/// last <see cref="fade_time"/> seconds of its life, and then returns itself to the pool.
/// </summary>
public class InGamePopup : Component
{
    /// <summary>The pool group of the floating numbers.</summary>
    public const string PoolKey = "Popup";

    /// <summary>Draws the number over other world sprites.</summary>
    private const int SortingOrderOnTop = 10;
    /// <summary>Room kept between the number's edge and the sea's surface, for the waves.</summary>
    private const float SurfaceClearance = 1f;

    public WorldText text = null!;
    public float TTL;
    public float speed;
    public float fade_time = 1f;
    public Color color;
    public float special_ttl;

    // The highest the number rises to: just under the surface when shown under water.
    private float _ceiling = float.PositiveInfinity;

    /// <summary>Shows <paramref name="val"/> at <paramref name="point"/> for <paramref name="ttl"/> seconds, or <see cref="TTL"/> when it is 0.</summary>
    public void Show(Vector3 point, Color col, string val, float ttl)
    {
        // The number stays wholly on the side of the sea's surface it is shown on: the surface
        // hides whatever part of it reaches through (a bitten fish near the top lost the upper
        // half of its damage number), so one under water rises no higher than just under it.
        _ceiling = float.PositiveInfinity;
        if (MainConroller.Instance is { } controller && Alive(controller.water))
        {
            float surface = controller.water.Position.Y, half = text.FontSize * 0.5f + SurfaceClearance;
            if (point.Y < surface)
                _ceiling = surface - half;
            point.Y = point.Y < surface ? MathF.Min(point.Y, _ceiling) : MathF.Max(point.Y, surface + half);
        }
        Transform.Position = point;
        text.Color = col;
        text.Text = val;
        color = col;
        special_ttl = ttl == 0f ? TTL : ttl;
        StartRoutineWithoutHandle(cr_Flash(), nameof(cr_Flash));
        text.SortingOrder = SortingOrderOnTop;
        GameObject.SetActive(true);
    }

    // The number's routine record is made with it, so showing it allocates only the routine's own steps.
    protected override void OnCreated() => ReserveRoutines(1);

    private IEnumerator cr_Flash()
    {
        float t = 0f;
        var tint = color;
        while (t < special_ttl)
        {
            FaceCamera();
            t += Time.DeltaTime;
            var position = Transform.Position;
            position.Y = MathF.Min(position.Y + speed * Time.DeltaTime, MathF.Max(position.Y, _ceiling));
            Transform.Position = position;
            float alpha = t < special_ttl - fade_time ? 1f : (special_ttl - t) / fade_time;
            text.Color = tint.WithAlpha(alpha);
            yield return null;
        }
        MonoPull.Instance!.Return(GameObject, PoolKey);
    }

    // Keeps only the yaw of the look at the camera, turned half a circle: text is read from the
    // side its +Z axis points away from.
    private void FaceCamera()
    {
        var camera = ViewPoint.Of(World);
        if (camera is null)
            return;
        Transform.Rotation = Rotations.YawToward(Transform.Position - camera.Position);
    }
}
