namespace Game.Story.Dialogs;

/// <summary>How the chapter directory was opened (1 from the home's entrance, 2 after a story) and what runs when it closes.</summary>
public sealed class DirSystemOpenData
{
    public const int HomeEntrance = 1;
    public const int AfterStory = 2;

    public int sourceType;
    public Action? closeAction;

    public DirSystemOpenData(int sourceType, Action? closeAction)
    {
        this.sourceType = sourceType;
        this.closeAction = closeAction;
    }
}
