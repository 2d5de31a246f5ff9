namespace Game.UI.Dialogs;

/// <summary>Opening data of the tracking-consent guide: what to do after Start and when it closes.</summary>
public sealed class ATTGuideDialogData
{
    public Action? OnClickStartBtn;
    public Action? OnCloseAction;
}
