using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The mission's mark over a view: a ring with a dot in the mission colour, a pointer that turns
/// toward the zone from the screen's edge, and the distance with the depth under it. One is laid
/// over the game's view, one over the map's.
/// </summary>
internal static class MissionMarkerView
{
    private const float Size = 64f;
    private static Sprite? ring, dot, tip;

    public static MissionMarker Build(World world, Transform parent, TaskController missions, Camera? eye, float margin, List<RectTransform>? keepClear = null)
    {
        var area = HudParts.Fill(world, "MissionMarker", parent);
        var mark = HudParts.Rect(world, "Mark", area.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(Size));
        HudParts.Image(HudParts.Fill(world, "Shade", mark.Transform, -6f), HudPalette.Shade.WithAlpha(0.45f), dot ??= SpriteFactory.Circle(64));
        var rim = HudParts.Image(HudParts.Fill(world, "Ring", mark.Transform), Color.White, ring ??= SpriteFactory.Ring(128, 12f));
        var middle = HudParts.Image(HudParts.Rect(world, "Dot", mark.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(Size * 0.3f)), Color.White, dot);
        var pointer = HudParts.Fill(world, "Pointer", mark.Transform);
        pointer.Pivot = new Vector2(0.5f);
        var arrow = HudParts.Rect(world, "Tip", pointer.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(34f, 26f));
        var point = HudParts.Image(arrow, Color.White, tip ??= SpriteFactory.Triangle(32, 32));

        var backing = HudParts.Rect(world, "Label", mark.Transform, new Vector2(0.5f), new Vector2(0f, 62f), new Vector2(440f, 46f));
        HudParts.Image(backing, HudPalette.Shade.WithAlpha(0.6f), HudParts.RoundedPanel, sliced: true);
        var label = HudParts.Text(HudParts.Fill(world, "Text", backing.Transform, 4f), "", 28f, TextAlignment.MiddleCenter, HudPalette.Text);

        var marker = area.GameObject.AddComponent<MissionMarker>();
        marker.missions = missions;
        marker.eye = eye;
        marker.area = area;
        marker.mark = mark;
        marker.pointer = pointer;
        marker.label = label;
        marker.label_box = backing;
        marker.edge_margin = margin;
        marker.tinted = [rim, middle, point];
        if (keepClear is not null)
            marker.keep_clear = keepClear;
        mark.GameObject.SetActive(false);
        return marker;
    }
}
