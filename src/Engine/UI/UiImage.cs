namespace Duzev.Engine.UI;

/// <summary>
/// A sprite, or a plain rectangle of colour without one, drawn in its rectangle and tinted by
/// <see cref="UiGraphic.DrawColor"/>. A filled image draws only the part that
/// <see cref="UiFillGeometry"/> gives for its fill settings.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn, or null for a plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the image covers its rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The shape of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a filled image starts.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Whether a radial fill sweeps clockwise on the screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The drawn fraction of a filled image, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether a simple or filled sprite keeps its aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The part of <paramref name="rect"/> the sprite covers: the rectangle itself, or with
    /// <see cref="PreserveAspect"/> the largest centred rectangle of the sprite's aspect ratio.
    /// </summary>
    public UiRect GetDrawRect(UiRect rect)
    {
        if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || Sprite.Rect.Width <= 0f || Sprite.Rect.Height <= 0f ||
            rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        float spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        if (rect.Width / rect.Height > spriteAspect)
        {
            float width = rect.Height * spriteAspect;
            return new UiRect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        float height = rect.Width / spriteAspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }
}
