namespace Engine.UI;

/// <summary>The wheel turned over this object; the amount is PointerEventData.ScrollDelta.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
