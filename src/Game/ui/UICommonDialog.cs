/*
 * Shows a message dialog filled from the CommonDialogData passed at opening. OnOpen keeps that
 * data, and either button runs its callback from it, closes the form and then calls Clear on the
 * data.
 */
using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.UI;

/// <summary>A plain message with a confirm button and, when the data has a cancel callback, a cancel button.</summary>
public class UICommonDialog : UGuiForm
{
    public Text? m_ContextText;
    public Text? m_ConfirmText;
    public Text? m_CancelText;
    public GameObject? m_ConfirmGo;
    public GameObject? m_CancelGo;
    CommonDialogData? m_DialogData;

    public CommonDialogData? DialogData => m_DialogData;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData == null)
        {
            // Drops the data of an earlier opening, so a button press cannot run its old
            // callbacks.
            m_DialogData = null;
            Log.Error("UICommonDialog Open Fail data is null");
            UIExtension.CloseUIForm(GameEntry.UI!, this);
            return;
        }
        m_DialogData = (CommonDialogData)userData;
        if (m_ContextText) m_ContextText!.Value = m_DialogData.Context ?? "";
        if (m_ConfirmText) m_ConfirmText!.Value = m_DialogData.Confirm ?? "";
        bool hasCancel = m_DialogData.CancelEvent != null;
        // Set both ways, because a reused form may still have the button hidden or shown from its
        // last opening.
        if (m_CancelGo) m_CancelGo!.SetActive(hasCancel);
        if (hasCancel && m_CancelText) m_CancelText!.Value = m_DialogData.Cancel ?? "";
    }

    public void OnConfirm()
    {
        m_DialogData?.ConfirmEvent?.Invoke();
        UIExtension.CloseUIForm(GameEntry.UI!, this);
        // Comes last, since the callback is read from this data.
        m_DialogData?.Clear();
    }

    public void OnCancel()
    {
        m_DialogData?.CancelEvent?.Invoke();
        UIExtension.CloseUIForm(GameEntry.UI!, this);
        m_DialogData?.Clear();
    }
}
