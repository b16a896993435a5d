using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The eat prompt in the world: the eat key and "Eat" or "Drink" on a dark pill over the food in the whale's reach.</summary>
internal static class EatPromptLabel
{
    private const float FontSize = 1.3f;

    public static EatPrompt Build(World world, PlayerController player)
    {
        var obj = world.CreateObject("EatPrompt");
        var text = obj.AddComponent<WorldText>();
        text.FontSize = FontSize;
        text.Color = HudPalette.Text;
        text.SortingOrder = 7;
        text.OnTop = true;
        text.Enabled = false;
        var panel = world.CreateObject("Backing", obj.Transform);
        var backing = panel.AddComponent<WorldSprite>();
        backing.Sprite = HudParts.RoundedPanel;
        backing.Size = new Vector2(FontSize * 6.2f, FontSize * 1.6f);
        backing.Billboard = true;
        backing.Color = HudPalette.EatFace.WithAlpha(0.85f);
        backing.SortingOrder = 6;
        backing.OnTop = true;
        backing.Enabled = false;
        var prompt = obj.AddComponent<EatPrompt>();
        prompt.player = player;
        prompt.text = text;
        prompt.backing = backing;
        return prompt;
    }
}
