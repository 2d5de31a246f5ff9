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

    [ThreadStatic] static int t_pressDepth;

    /// <summary>True while a button's click handlers run, so what they start knows the player asked for it.</summary>
    public static bool IsPressing => t_pressDepth > 0;

    /// <summary>Clicks the button from code, as the pointer would.</summary>
    public void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        t_pressDepth++;
        try { OnClick.Invoke(); }
        finally { t_pressDepth--; }
    }
}
