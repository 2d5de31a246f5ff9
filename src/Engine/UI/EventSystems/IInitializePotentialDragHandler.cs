namespace Engine.UI;

/// <summary>A press landed on a drag handler: it may become a drag once the pointer moves past the threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
