using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Marks what follows the player's text and HUD size: a canvas (its content scale, within its
/// own minimum size) or a label in the sea (its text and its panel, from their built sizes).
/// </summary>
public class ScalesWithText : Component
{
    public Canvas? canvas;
    public WorldText? text;
    public WorldSprite? backing;

    private bool measured;
    private float fontSize;
    private Vector2 backingSize;

    /// <summary>Shows the marked graphics at <paramref name="factor"/> of their built size.</summary>
    public void Apply(float factor)
    {
        if (!measured)
        {
            measured = true;
            fontSize = text?.FontSize ?? 0f;
            backingSize = backing?.Size ?? Vector2.Zero;
        }
        if (canvas is not null)
            canvas.ContentScale = factor;
        if (text is not null)
            text.FontSize = fontSize * factor;
        if (backing is not null)
            backing.Size = backingSize * factor;
    }
}
