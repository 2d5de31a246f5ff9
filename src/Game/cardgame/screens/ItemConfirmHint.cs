using Engine;

namespace Solitaire;

/// <summary>Asks before a coin purchase; its toggle stops the asking for the rest of the app's run.</summary>
public sealed class ItemConfirmHint : MonoBehaviour
{
    public Action? ConfirmEvent;
    /// <summary>The toggle: a <see cref="SelectableUIButton"/>.</summary>
    public GameObject? CheckButton;

    /// <summary>Shows the hint with what a confirm does.</summary>
    public void Ask(Action confirm)
    {
        ConfirmEvent = confirm;
        GameObject.SetActive(true);
    }

    public void ConfirmButtonClickEvent()
    {
        SoundMgr.Instance.PlaySound(201);
        ConfirmEvent?.Invoke();
        StopAskingWhenTicked();
        GameObject.SetActive(false);
    }

    public void CancelButtonClickEvent()
    {
        SoundMgr.Instance.PlaySound(201);
        StopAskingWhenTicked();
        GameObject.SetActive(false);
    }

    void StopAskingWhenTicked()
    {
        var toggle = CheckButton?.GetComponent<SelectableUIButton>();
        if (toggle != null && toggle.IsSelected) GameSession.showItemConfirmHint = false;
    }
}
