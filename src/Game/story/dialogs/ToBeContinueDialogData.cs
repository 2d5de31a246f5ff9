namespace Game.Story.Dialogs;

/// <summary>What the to-be-continued dialog shows and what its buttons do. An empty body or button text hides
/// that part.</summary>
public sealed class ToBeContinueDialogData
{
    public string title = "";
    public string content = "";
    /// <summary>Shows the VIP icon.</summary>
    public bool isPremium;
    /// <summary>Shows the lock image.</summary>
    public bool showLock;
    public string buttonText = "";
    public Action? onConfirm;
    public Action? onClose;
}
