namespace Duzev.Engine.UI;

/// <summary>
/// A component that wants to know when the pointer moves onto its object: onto the object's
/// graphic or one below it. Every object from the hit graphic upwards is told.
/// </summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer moves onto this object or one below it.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
