namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked with the left button while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public sealed class ButtonClickedEvent : UIEvent { }

    public ButtonClickedEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code, as the pointer would.</summary>
    public void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
