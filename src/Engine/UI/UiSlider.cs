using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle and a
/// handle. The slider anchors the fill from the minimum's edge to the value and the handle at the
/// value (along its direction only; the other axis keeps the content's anchors). Pressing or
/// dragging on it, while interactable, moves the value to the pointer within the handle's parent
/// rectangle (the fill's parent without a handle, the slider's own rectangle without either).
/// Other components on the same object get the same pointer down and up, so game code can
/// react to a release.
/// </summary>
public sealed class UiSlider : Component, IPointerDownHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    /// <summary>Called with the new value whenever it changes, by code or by the pointer (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Whether the pointer can move the value.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The rectangle stretched from the minimum's edge to the value, or null.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>The rectangle placed at the value, or null.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Which way the value grows on the screen.</summary>
    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    /// <summary>The value at the minimum's edge; the value is clamped again when it changes.</summary>
    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    /// <summary>The value at the far edge; the value is clamped again when it changes.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    /// <summary>The value, clamped between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value (clamped) and updates the visuals without calling <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    /// <summary>Places fill and handle for the value the content set.</summary>
    protected internal override void OnEnable() => UpdateVisuals();

    private void FollowPointer(PointerEventData eventData)
    {
        if (!Interactable)
            return;
        var area = PointerArea();
        if (area is null || !area.ScreenToLocal(eventData.Position, eventData.ScreenSize, out var local))
            return;
        var size = area.GetRect(eventData.ScreenSize).Size;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        var fraction = local / size;
        NormalizedValue = _direction switch
        {
            SliderDirection.LeftToRight => fraction.X,
            SliderDirection.RightToLeft => 1f - fraction.X,
            SliderDirection.TopToBottom => fraction.Y,
            _ => 1f - fraction.Y,
        };
    }

    private RectTransform? PointerArea() =>
        ParentRect(_handleRect) ?? ParentRect(_fillRect) ?? GetComponent<RectTransform>();

    private static RectTransform? ParentRect(RectTransform? rect) =>
        EngineObject.Alive(rect) ? rect.Transform.Parent?.GameObject.GetComponent<RectTransform>() : null;

    private void Set(float value, bool notify)
    {
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        float clamped = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (clamped == _value)
            return;
        _value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Y grows downwards, so a slider that grows upwards runs from anchor 1 towards 0.
        bool fromFarEdge = _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (EngineObject.Alive(_fillRect))
        {
            _fillRect.AnchorMin = WithAxis(_fillRect.AnchorMin, vertical, fromFarEdge ? 1f - n : 0f);
            _fillRect.AnchorMax = WithAxis(_fillRect.AnchorMax, vertical, fromFarEdge ? 1f : n);
        }
        if (EngineObject.Alive(_handleRect))
        {
            float at = fromFarEdge ? 1f - n : n;
            _handleRect.AnchorMin = WithAxis(_handleRect.AnchorMin, vertical, at);
            _handleRect.AnchorMax = WithAxis(_handleRect.AnchorMax, vertical, at);
        }
    }

    private static Vector2 WithAxis(Vector2 anchor, bool vertical, float value) =>
        vertical ? anchor with { Y = value } : anchor with { X = value };
}
