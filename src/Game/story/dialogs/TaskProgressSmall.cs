namespace Game.Story.Dialogs;

/// <summary>The chapter bar of a directory cell, which can also show itself empty or full without counting.</summary>
public sealed class TaskProgressSmall : TaskProgressBase
{
    public void ShowZeroUI()
    {
        KillTween();
        SetValue(0f, 0);
        ShowMarker(false);
    }

    public void ShowCompletedUI()
    {
        KillTween();
        SetValue(1f, 100);
        ShowMarker(false);
    }
}
