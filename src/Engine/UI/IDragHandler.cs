namespace Duzev.Engine.UI;

/// <summary>
/// A component that follows a held pointer: the event system finds it like a pointer-down handler
/// when the pointer goes down and calls it every frame the pointer moves while still held.
/// </summary>
public interface IDragHandler
{
    /// <summary>Called each frame the pressed pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
