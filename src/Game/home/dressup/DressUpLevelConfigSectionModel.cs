namespace Game.Home.DressUp;

/// <summary>One section of a chapter: its tasks in display order and the toasts shown when it is done.</summary>
public sealed class DressUpLevelConfigSectionModel
{
    /// <summary>The section number as authored; nothing reads it.</summary>
    public int num;
    public List<DressUpLevelConfigRowModel> list = new();
    public List<string> sectionToast = new();

    internal void Normalized()
    {
        list ??= new();
        list.RemoveAll(r => r == null);
        foreach (var row in list) row.taskToast ??= new();
        sectionToast ??= new();
    }
}
