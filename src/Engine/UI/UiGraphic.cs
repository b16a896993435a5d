using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// Something the painter draws in the rectangle of its object's <see cref="RectTransform"/> (a
/// graphic on an object without one is not drawn). Graphics draw in hierarchy order, later
/// siblings over earlier ones, and pointer events hit them in the reverse order.
/// </summary>
public abstract class UiGraphic : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The colour, alpha included, as the game sets it. White unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A tint that a control (a button's state) lays over <see cref="Color"/>. White unless a control sets it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>What the painter draws with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether pointer events can hit this graphic (and so reach the handlers on it or above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <inheritdoc />
    protected internal override void OnCreated() => World.GetOrAddSystem<UiEventSystem>().DrawList.Reserve();

    /// <summary>The rectangle this graphic fills, or null when its object has none.</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (!EngineObject.Alive(_rectTransform))
                _rectTransform = GetComponent<RectTransform>();
            return _rectTransform;
        }
    }
}
