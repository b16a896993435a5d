/*
 * Assembles the rate prompt on a canvas of its own: a shade, a box with two texts and three
 * buttons. The parts are handed to a RatePromptDialog through its fields, and no click is wired
 * here. The shortcuts are tied to the same buttons, so a key and a click lead to the same answer.
 */
using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Services;

/// <summary>The rate-this-game dialog: above the end screens, below the ads; keys Enter (rate), L (later) and N (never) while it is up.</summary>
internal static class RatePromptBuilder
{
    private const int SortOrder = 60;

    public static RatePromptDialog Build(World world)
    {
        var holder = world.CreateObject("RatePrompt");
        holder.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = HudParts.Fill(world, "Dialog", holder.Transform);
        // The shade fills the canvas and takes hits, so a click beside the box does not fall
        // through to the screen beneath.
        HudParts.Image(panel, HudPalette.Shade, hit: true);
        var box = HudParts.Rect(world, "Box", panel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 520f));
        HudParts.Image(box, HudPalette.Panel, HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Text(HudParts.Rect(world, "Title", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(820f, 90f)),
            "Enjoying Duzev Eduziz?", 68f, TextAlignment.MiddleCenter, HudPalette.Text);
        HudParts.Text(HudParts.Rect(world, "Text", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(800f, 100f)),
            "A rating on the store helps other players find the whale.", 36f, TextAlignment.MiddleCenter, HudPalette.DimText);

        // The dialog sits on the holder, not on the panel it is given, so it stays on an active
        // object when the panel is switched off.
        var dialog = holder.AddComponent<RatePromptDialog>();
        dialog.panel = panel.GameObject;
        dialog.rate_button = WideButton.Build(world, "RateNow", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(600f, 100f),
            HudPalette.EatFace, HudIcons.Heart, "Rate now", "Enter");
        dialog.later_button = WideButton.Build(world, "Later", box.Transform, new Vector2(0.25f, 1f), new Vector2(0f, -36f), new Vector2(380f, 90f),
            HudPalette.ButtonFace, HudIcons.Restart, "Later", "L");
        dialog.never_button = WideButton.Build(world, "Never", box.Transform, new Vector2(0.75f, 1f), new Vector2(0f, -36f), new Vector2(380f, 90f),
            HudPalette.ButtonFace, HudIcons.Cross, "Never", "N");
        // Centred on their quarter points rather than hung from them.
        dialog.later_button.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        // In the 900 wide box the quarter points lie at 225 and 675, so the 380 wide buttons span
        // 35 to 415 and 485 to 865, leaving 70 between them.
        dialog.never_button.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        var keys = panel.GameObject.AddComponent<HudShortcuts>();
        // The key names passed to WideButton.Build are separate strings, so a key changed here
        // must be changed there too.
        keys.Add(Key.Enter, dialog.rate_button);
        keys.Add(Key.L, dialog.later_button);
        // Escape puts the question off, as it leaves any other dialog.
        keys.Add(Key.Escape, dialog.later_button);
        keys.Add(Key.N, dialog.never_button);
        return dialog;
    }
}
