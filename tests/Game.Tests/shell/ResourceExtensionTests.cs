/*
 * Checks two lookups in a booted game that log an error when nothing is found: loading an asset by
 * number and loading a chapter's task configuration. Each test gets its own ShellGame, whose log
 * it reads afterwards.
 */
using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Shell;

namespace Game.Tests.Shell;

public class ResourceExtensionTests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void An_asset_id_loads_through_its_table_entry_and_an_unknown_one_only_logs()
    {
        var resource = GameEntry.Resource!;
        object? clip = null, user = null;
        int calls = 0;
        var callbacks = new LoadAssetCallbacks((_, asset, _, data) => { calls++; clip = asset; user = data; }, (_, _, _, _) => calls++);
        resource.LoadAsset(20201, typeof(AudioClip), callbacks, "mine");
        resource.LoadAsset(31337, callbacks, "mine");
        m_game.Host.Step(2);
        // Success and failure share this counter, so 1 means the unknown id reached neither
        // callback.
        Assert.Equal(1, calls);
        Assert.IsType<AudioClip>(clip);
        Assert.Equal("mine", user);
        Assert.Contains("Asset Info is not exist assetid = 31337", m_game.Log.Errors);
        Assert.False(resource.HasAsset(31337));
    }

    [Fact]
    public void A_chapter_without_a_story_part_or_task_file_logs_why()
    {
        Assert.NotNull(TaskDataLoader.LoadChapterTaskConfig(0));
        Assert.Null(TaskDataLoader.LoadChapterTaskConfig(77));
        Assert.Contains("LoadTaskData-part=null", m_game.Log.Errors);
        // With the synchronous load yielding null, chapter 1 passes the story part check and fails
        // on its file instead.
        AssetUtility.s_loadSync = (_, _) => null;
        Assert.Null(TaskDataLoader.LoadChapterTaskConfig(1));
        Assert.Contains("LoadTaskData-result=NotExist", m_game.Log.Errors);
    }
}
