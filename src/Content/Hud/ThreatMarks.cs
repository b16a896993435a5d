using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The HUD's watch for hunters: the panels that turn see-through over a creature (the stat bars,
/// the level row, the breath line, the mission panel, the message line), the controls that may
/// hide one, and a few edge marks, each a pointer in the danger colour of the hunter it stands for
/// with the danger's shape in its middle.
/// Built once the HUD and the mission panel are in place.
/// </summary>
internal static class ThreatMarks
{
    private const int Marks = 6;
    /// <summary>The HUD's panels, by name under the HUD; the mission's edge mark keeps off them too.</summary>
    public static readonly string[] Panels = ["Stats", "Level", "BreathReadout", "MissionPanel", "Message"];
    private static Sprite? tip;

    public static ThreatView Build(World world, Transform hud)
    {
        var area = HudParts.Fill(world, "ThreatMarks", hud);
        var view = area.GameObject.AddComponent<ThreatView>();
        foreach (var name in Panels)
        {
            if (hud.Find(name)?.GameObject.GetComponent<RectTransform>() is { } panel)
                view.panels.Add(panel);
        }
        view.controls = HudParts.Controls(hud);

        view.marks = new RectTransform[Marks];
        view.mark_images = new UiImage[Marks];
        view.shape_images = new UiImage[Marks];
        view.shapes = [DangerMarks.Shape(DangerShape.Circle), DangerMarks.Shape(DangerShape.Diamond), DangerMarks.Shape(DangerShape.Triangle)];
        for (int i = 0; i < Marks; i++)
        {
            var mark = HudParts.Rect(world, "Mark", area.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(64f));
            mark.Pivot = new Vector2(0.5f);
            // A pointer with a dark rim, its tip toward the hunter.
            var rim = HudParts.Rect(world, "Rim", mark.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(60f, 52f));
            rim.Pivot = new Vector2(0.5f);
            HudParts.Image(rim, HudPalette.Shade.WithAlpha(0.8f), tip ??= SpriteFactory.Triangle(32, 32));
            var face = HudParts.Rect(world, "Face", mark.Transform, new Vector2(0.5f), new Vector2(0f, 3f), new Vector2(44f, 36f));
            face.Pivot = new Vector2(0.5f);
            view.mark_images[i] = HudParts.Image(face, Color.White, tip);
            // The hunter's danger shape in the pointer's middle, dark on its colour.
            var shape = HudParts.Rect(world, "Shape", mark.Transform, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(22f));
            shape.Pivot = new Vector2(0.5f);
            view.shape_images[i] = HudParts.Image(shape, HudPalette.Shade.WithAlpha(0.9f), view.shapes[0]);
            view.marks[i] = mark;
            mark.GameObject.SetActive(false);
        }
        return view;
    }
}
