using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Puts the on-screen joystick over this HUD rectangle: its centre and reach follow the rectangle
/// on the screen, so the stick keeps its place in the layout at every window size.
/// </summary>
public class JoystickArea : Component
{
    private RectTransform? area;

    protected override void Awake() => area = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (area is null)
            return;
        var screen = World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
        var rect = area.GetScreenRect(screen);
        var stick = World.GetOrAddSystem<InputSystem>().Joystick;
        stick.Center = rect.Center;
        stick.Radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
    }
}
