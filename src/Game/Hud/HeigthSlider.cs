using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The HUD's vertical depth control, −1 (dive) to 1 (rise), fed into the whale's depth axis. It
/// springs back to the middle when the finger lets go.
/// </summary>
public class HeigthSlider : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool interracting;
    public UiSlider slider = null!;

    /// <summary>The raw slider's 0..1 read as −1..1; writing clamps into the slider's range.</summary>
    public float value
    {
        get => (slider.Value - 0.5f) * 2f;
        set => slider.Value = Math.Clamp(value * 0.5f + 0.5f, 0f, 1f);
    }

    public bool Interracting => interracting;

    public void OnPointerDown(PointerEventData eventData) => interracting = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        interracting = false;
        value = 0f;
    }

    protected override void Awake() => slider.OnValueChanged.AddListener(_ => FeedDepthAxis());

    // A slider that goes away while held must not leave the whale diving.
    protected override void OnDisable()
    {
        interracting = false;
        World.GetSystem<InputSystem>()?.SetVirtualAxis(PlayerController.DepthAxis, 0f);
    }

    protected override void OnEnable() => FeedDepthAxis();

    private void FeedDepthAxis() => World.GetOrAddSystem<InputSystem>().SetVirtualAxis(PlayerController.DepthAxis, value);
}
