using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The eat prompt in the world: the eat key and "Eat" or "Drink" on a green pill under the food in the whale's reach.</summary>
internal static class EatPromptLabel
{
    private const float FontSize = 1.3f;

    public static EatPrompt Build(World world, PlayerController player)
    {
        var (holder, text, backing) = WorldLabel.Build(world, "EatPrompt", FontSize, 7,
            new Vector2(FontSize * 6.2f, FontSize * 1.6f), new Vector2(0.5f), HudPalette.EatFace.WithAlpha(0.85f));
        text.Color = HudPalette.Text;
        var prompt = holder.AddComponent<EatPrompt>();
        prompt.player = player;
        prompt.text = text;
        prompt.backing = backing;
        return prompt;
    }
}
