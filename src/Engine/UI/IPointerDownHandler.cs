namespace Duzev.Engine.UI;

/// <summary>
/// A component that wants to know when the pointer goes down on its object. The event system
/// looks from the hit graphic's object upwards for the nearest object with an enabled component of
/// this kind and calls every such component on it; that object also gets the matching pointer up.
/// </summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer goes down on this object's graphic or one below it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
