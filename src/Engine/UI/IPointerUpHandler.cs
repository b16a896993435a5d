namespace Duzev.Engine.UI;

/// <summary>
/// A component that wants to know when a press that began on its object ends. It is called on the
/// object that took the pointer down (see <see cref="IPointerDownHandler"/>), wherever the pointer is released.
/// </summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer that went down on this object is released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
