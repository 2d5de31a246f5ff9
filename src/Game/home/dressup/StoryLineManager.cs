using Framework;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>The player's story line: which story part comes when.</summary>
public static class StoryLineManager
{
    /// <summary>The story part row of that id, or null.</summary>
    public static DRStoryTaskDB? GetStoryPart(int storyPartId)
    {
        var tables = GameEntry.DataTable ?? (FrameworkHost.IsInstalled ? FrameworkHost.Get<DataTableComponent>() : null);
        return tables?.GetDataTable<DRStoryTaskDB>()?.GetDataRow(storyPartId);
    }
}
