namespace Duzev.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border keeps its size (in canvas units) and the middle stretches.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="UiImage.FillAmount"/> is drawn (see <see cref="UiFillGeometry"/>).</summary>
    Filled,
}
