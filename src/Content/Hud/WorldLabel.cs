using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>
/// A label in the world for the player to read: a text on a panel that faces the camera, both
/// drawn over the scene (no mesh in front hides them, no murk dims them) and hidden until their
/// component shows them. The panel sorts just under the text.
/// </summary>
internal static class WorldLabel
{
    public static (GameObject Holder, WorldText Text, WorldSprite Backing) Build(World world, string name, float fontSize,
        int sortingOrder, Vector2 panelSize, Vector2 panelPivot, Color panelColor)
    {
        var holder = world.CreateObject(name);
        var text = holder.AddComponent<WorldText>();
        text.FontSize = fontSize;
        text.SortingOrder = sortingOrder;
        text.OnTop = true;
        text.Enabled = false;
        var backing = world.CreateObject("Backing", holder.Transform).AddComponent<WorldSprite>();
        backing.Sprite = HudParts.RoundedPanel;
        backing.Size = panelSize;
        backing.Pivot = panelPivot;
        backing.Billboard = true;
        backing.Color = panelColor;
        backing.SortingOrder = sortingOrder - 1;
        backing.OnTop = true;
        backing.Enabled = false;
        TextScaling.Follow(holder, text, backing);
        return (holder, text, backing);
    }
}
