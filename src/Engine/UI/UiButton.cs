using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// A clickable control. Its target graphic (by default the graphic on its own object) takes the
/// pointer and shows the state: the button writes the colour of its <see cref="State"/> to the
/// graphic's <see cref="UiGraphic.Tint"/>. A button that is not <see cref="Interactable"/> looks
/// dimmed and ignores clicks, but still blocks the pointer from what lies below it. It plays no sound.
/// </summary>
public sealed class UiButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private UiGraphic? _targetGraphic;
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private Color _normalColor = Color.White;
    private Color _highlightedColor = new(0.96f, 0.96f, 0.96f);
    private Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Called on each click while the button is interactable.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The graphic that shows the state; the first graphic on the button's object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get
        {
            if (!EngineObject.Alive(_targetGraphic))
                _targetGraphic = GetComponent<UiGraphic>();
            return _targetGraphic;
        }
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>The target graphic as an image (where the button's sprite is set), or null.</summary>
    public UiImage? Image => TargetGraphic as UiImage;

    /// <summary>Whether the button takes clicks; when false it shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Tint while interactable and idle.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set { _normalColor = value; ApplyTint(); }
    }

    /// <summary>Tint while the pointer is over the button.</summary>
    public Color HighlightedColor
    {
        get => _highlightedColor;
        set { _highlightedColor = value; ApplyTint(); }
    }

    /// <summary>Tint while the button is held down.</summary>
    public Color PressedColor
    {
        get => _pressedColor;
        set { _pressedColor = value; ApplyTint(); }
    }

    /// <summary>Tint while the button is not interactable.</summary>
    public Color DisabledColor
    {
        get => _disabledColor;
        set { _disabledColor = value; ApplyTint(); }
    }

    /// <summary>The state the button shows now.</summary>
    public ButtonState State =>
        !_interactable ? ButtonState.Disabled
        : _pointerDown && _pointerInside ? ButtonState.Pressed
        : _pointerInside ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint => State switch
    {
        ButtonState.Disabled => _disabledColor,
        ButtonState.Pressed => _pressedColor,
        ButtonState.Highlighted => _highlightedColor,
        _ => _normalColor,
    };

    /// <summary>Invokes <see cref="OnClick"/> as a click would, if the button is interactable and enabled.</summary>
    public void Press()
    {
        if (_interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        ApplyTint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTint();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Press();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected internal override void OnEnable() => ApplyTint();

    /// <summary>Forgets the pointer: a button shown again starts idle.</summary>
    protected internal override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (GameObject is null)
            return;
        var target = TargetGraphic;
        if (target is not null)
            target.Tint = CurrentTint;
    }
}
