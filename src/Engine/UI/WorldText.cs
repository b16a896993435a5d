using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// Text placed in the 3D world (a floating damage number). The renderer lays it out with
/// <see cref="GetLayout"/>, sizes it in world units and draws it in the object's local XY plane
/// (+X right, +Y up), read as a viewer looking along the object's +Z axis sees it, two-sided and
/// without lighting. With <see cref="Billboard"/> the renderer turns it to face the camera when it
/// draws (upright by the camera's up), ignoring the object's rotation; the object's world scale applies.
/// </summary>
public sealed class WorldText : Component
{
    private string _text = "";
    private UiTextLayout? _layout;

    /// <summary>The text; '\n' starts a new line. Null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Colour and alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The height of a line before spacing, in world units.</summary>
    public float FontSize { get; set; } = 1f;

    /// <summary>Line distance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Which point of the text block sits at the object's origin, and how lines align (middle-centre: centred on it).</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether the renderer turns the text to face the camera.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Order among world sprites and texts drawn at about the same depth: higher draws over lower.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether it is drawn over the scene's meshes even where a nearer one stands in front (a prompt that must stay readable).</summary>
    public bool OnTop { get; set; }

    /// <summary>The lines, in world units (no wrapping), measured by <paramref name="measurer"/>; cached while nothing changes.</summary>
    public UiTextLayout GetLayout(ITextMeasurer measurer) =>
        (_layout ??= new UiTextLayout()).Refresh(_text, FontSize, LineSpacing, float.PositiveInfinity, measurer);

    /// <summary>
    /// The block's rectangle in text space: world units, origin at the object's origin, X right and
    /// Y down (world +Y is text-space −Y). Pass it to <see cref="UiTextLayout.LineOrigin"/> with
    /// <see cref="Alignment"/> to place each line.
    /// </summary>
    public UiRect GetBlockRect(UiTextLayout layout)
    {
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        return new UiRect(-layout.Width * column * 0.5f, -layout.Height * row * 0.5f, layout.Width, layout.Height);
    }
}
