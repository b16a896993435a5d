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
        // Over the creature's bar and the floating numbers beside it, and over the whale's own
        // fluke or fin, which must not hide a line of it. The panel covers the three lines,
        // reaching right from just before the text.
        var (holder, text, backing) = WorldLabel.Build(world, "BiteReadout", LineHeight, 5,
            new Vector2(LineHeight * 14f, LineHeight * 4.3f), new Vector2(0.04f, 0.5f), new Color(0f, 0.04f, 0.08f, 0.7f));
        text.LineSpacing = 1.15f;
        text.Alignment = TextAlignment.MiddleLeft;
        var readout = holder.AddComponent<BiteReadout>();
        readout.backing = backing;
        readout.player = player;
        readout.text = text;
        return readout;
    }
}
