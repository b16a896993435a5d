using System.Numerics;

namespace Duzev.Engine.UI;

/// <summary>
/// One graphic to paint, resolved for the screen of its <see cref="UiDrawList"/>. The graphic
/// covers <see cref="LocalRect"/> in its own space; <see cref="LocalToScreen"/> takes points of
/// that space (Y down) to screen pixels, rotation and scale included.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiGraphic graphic, Canvas canvas, Matrix3x2 localToScreen, Vector2 size)
    {
        Graphic = graphic;
        Canvas = canvas;
        LocalToScreen = localToScreen;
        Size = size;
    }

    /// <summary>The graphic: a <see cref="UiImage"/> or a <see cref="UiText"/>.</summary>
    public UiGraphic Graphic { get; }

    /// <summary>The canvas the graphic belongs to.</summary>
    public Canvas Canvas { get; }

    /// <summary>From the graphic's own space (canvas units, origin at its top-left corner) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen { get; }

    /// <summary>The rectangle's size in its own space, in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The rectangle in its own space: (0, 0) to <see cref="Size"/>.</summary>
    public UiRect LocalRect => new(0f, 0f, Size.X, Size.Y);

    /// <summary>Screen pixels per unit of the graphic's own space along its X axis (canvas scale times every scale above and on it).</summary>
    public float ScreenScale => new Vector2(LocalToScreen.M11, LocalToScreen.M12).Length();

    /// <summary>The graphic's turn on the screen in degrees, counter-clockwise.</summary>
    public float ScreenRotation => -MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11) * (180f / MathF.PI);

    /// <summary>A point of the graphic's own space in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);
}
