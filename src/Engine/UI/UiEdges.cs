namespace Duzev.Engine.UI;

/// <summary>Distances from the four edges of a rectangle: a layout's padding or a sprite's fixed border.</summary>
public readonly record struct UiEdges(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same distance on every edge.</summary>
    public static UiEdges All(float value) => new(value, value, value, value);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
