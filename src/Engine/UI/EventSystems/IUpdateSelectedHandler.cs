namespace Engine.UI;

/// <summary>Every frame while this object is selected (text entry reads typed characters here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
