namespace Game.Story;

/// <summary>How the character directory was opened (2: after a story) and what runs when it closes.</summary>
public sealed class DirSystemOpenData
{
    public const int AfterStory = 2;

    public int openSource;
    public Action? closeAction;

    public DirSystemOpenData(int openSource, Action? closeAction)
    {
        this.openSource = openSource;
        this.closeAction = closeAction;
    }
}
