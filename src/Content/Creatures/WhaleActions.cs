using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>What the whale needs to act on the sea: the reach volume at its snout and the curves of its leap.</summary>
public static class WhaleActions
{
    /// <summary>Radius of the reach volume around the snout.</summary>
    public const float ReachRadius = 7f;

    public static void Attach(World world, PlayerController whale)
    {
        var reach = world.CreateObject("Reach", whale.playerNoseTip);
        // On the whale's own layer: the one that food meets.
        reach.Layer = whale.GameObject.Layer;
        var volume = reach.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = ReachRadius;
        whale.inter_serch = reach.AddComponent<InterractableSercher>();
        whale.jump_curves = Leap(whale.GameObject);
    }

    /// <summary>
    /// A leap of 1.6 s: nose up and rising, over the top some 9 units above where it began, nose
    /// down and back in about 2 units deeper and 28 ahead, so a leap from the surface always comes
    /// down in the water unless there is land where it lands.
    /// </summary>
    private static TransformCurves Leap(GameObject whale)
    {
        var curves = whale.AddComponent<TransformCurves>();
        curves.time = 1.6f;
        curves.position_z = Waves.Polyline((0f, 22f), (0.5f, 18f), (1f, 22f));
        curves.position_y = Waves.Polyline((0f, 14f), (0.45f, 0f), (1f, -17f));
        curves.rotation_x = Waves.Polyline((0f, 0f), (0.3f, -30f), (0.55f, 0f), (0.85f, 30f), (1f, 0f));
        return curves;
    }
}
