namespace Game.Story.Dialogs;

/// <summary>The task dialog's chapter bar.</summary>
public sealed class TaskProgress : TaskProgressBase
{
}
