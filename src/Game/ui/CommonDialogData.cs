using Framework;

namespace Game.UI;

/// <summary>Opening data of the plain confirm/cancel message dialog, taken from the reference pool.</summary>
public sealed class CommonDialogData : IReference
{
    string? m_Context;
    string? m_Confirm;
    string? m_Cancel;
    Action? m_ConfirmEvent;
    Action? m_CancelEvent;

    public string? Context => m_Context;
    public string? Confirm => m_Confirm;
    public string? Cancel => m_Cancel;
    public Action? ConfirmEvent => m_ConfirmEvent;
    public Action? CancelEvent => m_CancelEvent;

    /// <summary>Without a cancel callback the dialog shows no cancel button.</summary>
    public static CommonDialogData Create(string context, string confirm, Action? confirmEvent, string cancel = "", Action? cancelEvent = null)
    {
        var data = ReferencePool.Acquire<CommonDialogData>();
        data.m_Context = context;
        data.m_Confirm = confirm;
        data.m_ConfirmEvent = confirmEvent;
        data.m_Cancel = cancel;
        data.m_CancelEvent = cancelEvent;
        return data;
    }

    public void Clear()
    {
        m_Context = null;
        m_Confirm = null;
        m_Cancel = null;
        m_ConfirmEvent = null;
        m_CancelEvent = null;
    }
}
