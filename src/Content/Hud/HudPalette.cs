/*
 * Holds the colours that the HUD's builders share, either as tints over white sprites and text or
 * baked into drawn pixels; a fourth component is the opacity.
 */
using Duzev.Engine.UI;

namespace Duzev.Content.Hud;

/// <summary>The HUD's colours: one per stat bar, the panels' and buttons' tones.</summary>
internal static class HudPalette
{
    public static readonly Color Health = new(0.93f, 0.27f, 0.3f);
    /// <summary>
    /// Also colours the level label and its progress fill, so a change reaches beyond the stat bar.
    /// </summary>
    public static readonly Color Energy = new(1f, 0.8f, 0.2f);
    public static readonly Color Hunger = new(0.55f, 0.85f, 0.3f);
    public static readonly Color Oxygen = new(0.35f, 0.8f, 1f);
    /// <summary>
    /// The hit marker's arc replaces the alpha pixel by pixel, so only red, green and blue matter
    /// there.
    /// </summary>
    public static readonly Color Warning = new(1f, 0.2f, 0.15f);

    public static readonly Color BarBack = new(0.03f, 0.1f, 0.16f, 0.7f);
    public static readonly Color Panel = new(0.04f, 0.14f, 0.22f, 0.88f);
    public static readonly Color Shade = new(0f, 0.03f, 0.06f, 0.72f);
    public static readonly Color ButtonFace = new(0.1f, 0.32f, 0.48f, 0.86f);
    public static readonly Color AttackFace = new(0.7f, 0.18f, 0.2f, 0.9f);
    public static readonly Color EatFace = new(0.16f, 0.55f, 0.36f, 0.92f);
    public static readonly Color DrinkFace = new(0.15f, 0.45f, 0.75f, 0.92f);
    public static readonly Color AllyFace = new(0.8f, 0.3f, 0.55f, 0.92f);
    public static readonly Color BabyFace = new(0.55f, 0.35f, 0.8f, 0.92f);
    /// <summary>
    /// Tints the white disc laid over a button, so it must stay translucent or the icon beneath
    /// disappears.
    /// </summary>
    public static readonly Color Cooldown = new(0f, 0f, 0f, 0.6f);
    public static readonly Color KeyBadge = new(0f, 0f, 0f, 0.55f);
    /// <summary>
    /// Tints round buttons' icons as well as labels.
    /// </summary>
    public static readonly Color Text = new(0.95f, 0.98f, 1f);
    public static readonly Color DimText = new(0.7f, 0.82f, 0.9f);
}
