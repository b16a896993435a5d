using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>Marks canvases and sea labels to follow the player's text and HUD size.</summary>
internal static class TextScaling
{
    /// <summary>
    /// <paramref name="canvas"/> follows the size, down to what keeps <paramref name="minimum"/>
    /// canvas units (the size its layout was made to fit) on a small window.
    /// </summary>
    public static Canvas Follow(Canvas canvas, Vector2 minimum)
    {
        canvas.MinimumSize = minimum;
        canvas.GameObject.AddComponent<ScalesWithText>().canvas = canvas;
        return canvas;
    }

    /// <summary>A label in the sea whose text and panel follow the size.</summary>
    public static void Follow(GameObject holder, WorldText text, WorldSprite? backing)
    {
        var mark = holder.AddComponent<ScalesWithText>();
        mark.text = text;
        mark.backing = backing;
    }
}
