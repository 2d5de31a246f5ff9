namespace Engine.UI;

/// <summary>Pressed and released over this object without turning into a drag; see PointerEventData.ClickCount.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
