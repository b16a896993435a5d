using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The round radar under the gold, left of the whale menu: a dark disc whose rim is the radar's
/// range, a north tick that turns with it, a dot (circle, diamond or triangle by danger) for each creature the spawner can have out (and
/// some for the mission's), a ring for the mission's zone, the whale's own mark fixed in the middle pointing up, and the map
/// button beside it.
/// </summary>
internal static class RadarWidget
{
    /// <summary>Its size on the HUD; the dots keep theirs whatever it is.</summary>
    public const float Diameter = 200f;
    // Big enough for the shapes to read apart at 1280 × 720.
    private const float DotSize = 24f;
    private const float MissionMarkSize = 34f;
    /// <summary>The spawner's whole crowd and the mission's creatures beside it.</summary>
    public const int Dots = 120;

    private static readonly Color Disc = new(0.02f, 0.1f, 0.16f, 0.62f);
    private static readonly Color Rim = new(0.7f, 0.9f, 1f, 0.55f);

    private static Sprite? dot, ring, mark;

    public static (Radar Radar, UiButton MapButton) Build(World world, Transform hud)
    {
        var holder = HudParts.Rect(world, "RadarHolder", hud, new Vector2(1f, 0f), new Vector2(-180f, 110f), new Vector2(Diameter));

        // One radar unit is one world unit; the scale turns the range into the disc's radius.
        float range = MathF.Sqrt(Radar.RangeSqr);
        float scale = Diameter * 0.5f / range;
        var face = HudParts.Rect(world, "Radar", holder.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(range * 2f));
        face.Pivot = new Vector2(0.5f);
        face.Scale = new Vector2(scale);
        HudParts.Image(face, Disc, HudParts.Round);
        var north = HudParts.Rect(world, "North", face.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(14f / scale, 20f / scale));
        north.Pivot = new Vector2(0.5f, 0f);
        HudParts.Image(north, Rim, mark ??= SpriteFactory.Triangle(32, 32));
        dot ??= SpriteFactory.Circle(32);
        for (int i = 0; i < Dots; i++)
        {
            var blip = HudParts.Rect(world, "Dot", face.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(DotSize / scale));
            blip.Pivot = new Vector2(0.5f);
            HudParts.Image(blip, Color.Clear, dot);
        }
        // A hollow ring, over the dots and unlike them: the mission's zone, or the way to it on the rim.
        var zone = HudParts.Rect(world, "MissionMark", face.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(MissionMarkSize / scale));
        zone.Pivot = new Vector2(0.5f);
        var zoneMark = HudParts.Image(zone, DangerPalette.Mission, ring ??= SpriteFactory.Ring(128, 5f));
        zone.GameObject.SetActive(false);
        var radar = face.GameObject.AddComponent<Radar>();
        radar.shapes = [DangerMarks.Shape(DangerShape.Circle), DangerMarks.Shape(DangerShape.Diamond), DangerMarks.Shape(DangerShape.Triangle)];
        radar.mission_mark = zoneMark;

        HudParts.Image(HudParts.Fill(world, "Rim", holder.Transform), Rim, ring);
        var whale = HudParts.Rect(world, "Whale", holder.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 26f));
        whale.Pivot = new Vector2(0.5f);
        HudParts.Image(whale, HudPalette.Text, mark);

        var mapButton = HudParts.RoundButton(world, "MapButton", holder.Transform, new Vector2(0f, 1f), new Vector2(-6f, -14f), 76f,
            HudPalette.ButtonFace, HudIcons.Glyph("map", MapIcon), "M");
        return (radar, mapButton);
    }

    // A folded map: three panels and a route across them.
    private static void MapIcon(IconPainter icon)
    {
        icon.Polygon(new(0.12f, 0.22f), new(0.38f, 0.14f), new(0.38f, 0.78f), new(0.12f, 0.86f));
        icon.Polygon(new(0.42f, 0.14f), new(0.58f, 0.22f), new(0.58f, 0.86f), new(0.42f, 0.78f));
        icon.Polygon(new(0.62f, 0.22f), new(0.88f, 0.14f), new(0.88f, 0.78f), new(0.62f, 0.86f));
    }
}
