namespace Game.Story;

/// <summary>What the coming-soon dialog shows and what its button does.</summary>
public sealed class ToBeContinueDialogData
{
    public string title = "";
    public string content = "";
    public string btnText = "";
    public Action? btnAction;
    public bool flag;
}
