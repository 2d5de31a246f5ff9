namespace Engine.UI;

/// <summary>Each frame the pointer moves during a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
