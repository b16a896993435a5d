using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>The template of the pool group "Popup": a world number that rises for 1.5 s and fades in its last second.</summary>
public static class FloatingNumber
{
    public const float LifeSeconds = 1.5f;
    public const float RiseSpeed = 5f;
    public const float FontSize = 4.5f;

    /// <summary>Builds the template, inactive, under the pool group <paramref name="group"/>.</summary>
    public static GameObject BuildTemplate(World world, Transform group)
    {
        var template = world.CreateObject("PopupTemplate", group);
        var text = template.AddComponent<WorldText>();
        text.FontSize = FontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        // The popup turns itself about the vertical only, so the renderer must leave it as it is.
        text.Billboard = false;
        var popup = template.AddComponent<InGamePopup>();
        popup.text = text;
        popup.TTL = LifeSeconds;
        popup.speed = RiseSpeed;
        template.SetActive(false);
        return template;
    }
}
