namespace Duzev.Engine.UI;

/// <summary>
/// A component that wants to know when the pointer leaves its object: when neither the object's
/// graphic nor one below it is under the pointer any more.
/// </summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer leaves this object and everything below it.</summary>
    void OnPointerExit(PointerEventData eventData);
}
