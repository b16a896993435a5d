namespace Duzev.Engine.UI;

/// <summary>
/// A component that takes clicks. When the pointer goes down, the nearest object from the hit
/// graphic upwards with an enabled component of this kind is remembered; when the pointer is
/// released over that same object, every such component on it is called.
/// </summary>
public interface IPointerClickHandler
{
    /// <summary>Called when the pointer went down and is released over this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
