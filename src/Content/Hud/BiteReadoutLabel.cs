using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The pre-bite readout: three short lines in the world beside the health bar of the creature in the whale's reach.</summary>
internal static class BiteReadoutLabel
{
    private const float LineHeight = 1.3f;

    public static BiteReadout Build(World world, PlayerController player)
    {
        var obj = world.CreateObject("BiteReadout");
        var text = obj.AddComponent<WorldText>();
        text.FontSize = LineHeight;
        text.LineSpacing = 1.15f;
        text.Alignment = TextAlignment.MiddleLeft;
        // Over the creature's bar and the floating numbers beside it.
        text.SortingOrder = 5;
        // The whale's own fluke or fin must not hide a line of it.
        text.OnTop = true;
        text.Enabled = false;
        // The panel covers the three lines.
        var panel = world.CreateObject("Backing", obj.Transform);
        var backing = panel.AddComponent<WorldSprite>();
        backing.Sprite = HudParts.RoundedPanel;
        backing.Size = new Vector2(LineHeight * 14f, LineHeight * 4.3f);
        // Facing the camera, the panel reaches right from just before the text.
        backing.Billboard = true;
        backing.Pivot = new Vector2(0.04f, 0.5f);
        backing.Color = new Color(0f, 0.04f, 0.08f, 0.7f);
        backing.SortingOrder = 4;
        backing.OnTop = true;
        backing.Enabled = false;
        var readout = obj.AddComponent<BiteReadout>();
        readout.backing = backing;
        readout.player = player;
        readout.text = text;
        return readout;
    }
}
