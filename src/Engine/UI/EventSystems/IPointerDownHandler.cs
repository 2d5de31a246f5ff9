namespace Engine.UI;

/// <summary>A press began over this object (the first ancestor of the hit with this handler).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
