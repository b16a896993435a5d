using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// The root of a screen-space user interface. Everything below it is laid out in canvas units,
/// the screen divided by <see cref="ScaleFor"/>; the painter multiplies by that scale. Canvases
/// draw in ascending <see cref="SortOrder"/> and take pointer events in the reverse order. A
/// disabled canvas neither draws nor takes events. A canvas inside another one starts a tree of
/// its own: it covers the whole screen and sorts by its own order.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _matchWidthOrHeight = 0.5f;
    private float _contentScale = 1f;
    private Vector2 _minimumSize;
    private int _settingsVersion;
    private int _resolvedSettingsVersion = -1;
    private Vector2 _resolvedScreen;
    private RectLayout _layout;

    /// <summary>Draw order among canvases: a higher order draws on top and gets pointer events first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen size, in pixels, at which one canvas unit is one pixel. 1920 × 1080 unless set.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            _settingsVersion++;
        }
    }

    /// <summary>
    /// How the scale follows the screen: 0 by width alone, 1 by height alone, values between
    /// blend the two logarithmically (0.5, the default, weighs a doubling of either equally).
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            _settingsVersion++;
        }
    }

    /// <summary>
    /// A factor on top of the screen's scale, for a player's choice of interface size: at 2 every
    /// graphic shows twice as large and the canvas holds half as many units across. Kept to 0.25..4.
    /// </summary>
    public float ContentScale
    {
        get => _contentScale;
        set
        {
            float clamped = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
            if (clamped == _contentScale)
                return;
            _contentScale = clamped;
            _settingsVersion++;
        }
    }

    /// <summary>
    /// The smallest canvas, in units, that its layout fits in: <see cref="ContentScale"/> gives way
    /// (down to 1, never below) rather than shrink the canvas under it on a small screen. None
    /// (zero) lets the content scale apply in full.
    /// </summary>
    public Vector2 MinimumSize
    {
        get => _minimumSize;
        set
        {
            _minimumSize = Vector2.Max(value, Vector2.Zero);
            _settingsVersion++;
        }
    }

    /// <summary>The share of <see cref="ContentScale"/> in use on a screen of the given size, after <see cref="MinimumSize"/>.</summary>
    public float ContentScaleFor(float screenWidth, float screenHeight)
    {
        float fit = _contentScale;
        float screenScale = ScreenScale(screenWidth, screenHeight);
        if (_minimumSize.X > 0f)
            fit = MathF.Min(fit, screenWidth / screenScale / _minimumSize.X);
        if (_minimumSize.Y > 0f)
            fit = MathF.Min(fit, screenHeight / screenScale / _minimumSize.Y);
        return MathF.Max(MathF.Min(1f, _contentScale), fit);
    }

    /// <summary>Screen pixels per canvas unit on a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f)
            return _contentScale;
        return ScreenScale(screenWidth, screenHeight) * ContentScaleFor(screenWidth, screenHeight);
    }

    // The scale from the reference resolution alone.
    private float ScreenScale(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || _referenceResolution.X <= 0f || _referenceResolution.Y <= 0f)
            return 1f;
        float logWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _matchWidthOrHeight);
    }

    /// <summary>The screen measured in canvas units: the rectangle children of the canvas are anchored in.</summary>
    public Vector2 SizeFor(Vector2 screenSize) => screenSize / ScaleFor(screenSize.X, screenSize.Y);

    /// <summary>Registers with the world's <see cref="UiEventSystem"/> so the canvas draws and takes events.</summary>
    protected internal override void OnEnable() => World.GetOrAddSystem<UiEventSystem>().AddCanvas(this);

    /// <summary>Leaves the event system's list of canvases.</summary>
    protected internal override void OnDisable() => World.GetSystem<UiEventSystem>()?.RemoveCanvas(this);

    internal ref readonly RectLayout Resolve(Vector2 screenSize)
    {
        if (_resolvedSettingsVersion != _settingsVersion || _resolvedScreen != screenSize)
        {
            float scale = ScaleFor(screenSize.X, screenSize.Y);
            _layout.Size = screenSize / scale;
            _layout.LocalToScreen = Matrix3x2.CreateScale(scale);
            _layout.Version++;
            _resolvedScreen = screenSize;
            _resolvedSettingsVersion = _settingsVersion;
        }
        return ref _layout;
    }
}
