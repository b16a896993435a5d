using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// A sprite placed in the 3D world (a health bar over a creature). The renderer draws a quad of
/// <see cref="Size"/> world units in the object's local XY plane (+X right, +Y up), spanning
/// −<see cref="Pivot"/> × size to (1 − pivot) × size about the object's origin, scaled by the
/// object's world scale, read as a viewer looking along the object's +Z axis sees it, two-sided
/// and without lighting. With <see cref="Billboard"/> the renderer turns it to face the camera when
/// it draws (upright by the camera's up), ignoring the object's rotation.
/// </summary>
public sealed class WorldSprite : Component
{
    /// <summary>The sprite drawn, or null for a plain quad of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the quad at the object's origin, 0..1 each way, with (0, 0) its lower-left corner: scaling the object shrinks the quad towards it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Whether the renderer turns the quad to face the camera.</summary>
    public bool Billboard { get; set; }

    /// <summary>Order among world sprites and texts drawn at about the same depth: higher draws over lower.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether it is drawn over the scene's meshes even where a nearer one stands in front (a prompt that must stay readable).</summary>
    public bool OnTop { get; set; }
}
