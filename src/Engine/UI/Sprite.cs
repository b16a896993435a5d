using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// A rectangle of a texture that images and world sprites draw, with an optional nine-slice
/// border (in texture pixels; a sliced image draws it that many canvas units wide). Shared between clones.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    private readonly UiRect? _sourceRect;

    /// <summary>A sprite of the whole texture (which follows the texture if its size changes later).</summary>
    public Sprite(Texture texture, UiEdges border = default)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Border = border;
        Name = texture.Name;
    }

    /// <summary>A sprite of the part <paramref name="sourceRect"/> (texture pixels, top-left origin) of the texture.</summary>
    public Sprite(Texture texture, UiRect sourceRect, UiEdges border = default)
        : this(texture, border)
    {
        _sourceRect = sourceRect;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>A name for logs and lookups.</summary>
    public string Name { get; set; }

    /// <summary>The sprite's rectangle in texture pixels, top-left origin.</summary>
    public UiRect Rect => _sourceRect ?? new UiRect(0f, 0f, Texture.Width, Texture.Height);

    /// <summary>The nine-slice border in texture pixels; all zero for a sprite that only stretches.</summary>
    public UiEdges Border { get; }

    /// <summary>
    /// The texture coordinate (0..1, top-left origin, V down) of the point at <paramref name="normalized"/>
    /// within the sprite (0, 0 its top-left corner; 1, 1 its bottom-right one).
    /// </summary>
    public Vector2 UvAt(Vector2 normalized)
    {
        if (Texture.Width <= 0 || Texture.Height <= 0)
            return normalized;
        var rect = Rect;
        return new Vector2((rect.X + rect.Width * normalized.X) / Texture.Width, (rect.Y + rect.Height * normalized.Y) / Texture.Height);
    }
}
