namespace Game.LiveOps.Events;

/// <summary>How the notepad's task list (10120) opens: whether the list goes back to its top once it has filled.</summary>
public sealed class NotepadDialogData
{
    public Action? OnClickPlayAction;
    public Action? OnCloseAction;
    public bool NeedSnapPostiopn = true;
}
