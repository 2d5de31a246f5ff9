using System.Collections;
using Engine;
using Framework;
using Game.Shell;
using Game.Story.Player;
using Game.Story.Script;
using QXGame;

namespace Samples;

/// <summary>
/// The story screen playing the sample chapters one after the other in test mode (music on, the story's test option
/// on), to tap through in the window: "story" starts with chapter 3 (the heroine dressed in its test looks in her
/// blurred room, then choices, free and priced, and a talk button), then the phone chapter
/// (a message with its shake and delivery hints, a chat, a note of placed messages and a choice of flowers), then
/// chapter 2 (the jumps between scenes and the trailer it stops before), then chapter 1 (the fades, start positions
/// and the scaled picture), and over again.
/// </summary>
public static class StorySample
{
    public const string Name = "StorySample";

    static readonly string[] s_chapters = { "Story/Chapter3", "Story/ChapterPhone", "Story/Chapter2", "Story/Chapter1" };

    public static string Register()
    {
        SceneManager.RegisterScene(Name, _ =>
        {
            StoryScriptLoader.RegisterLoader();
            // The dressed copies take their parts from the skin and character tables; the chapters keep their own
            // texts (no dictionary).
            SampleShell.Install();
            GameEntry.Localization = null;
            var tables = GameEntry.DataTable!;
            tables.LoadDataTable("SkinList", true);
            tables.LoadDataTable("Characters", true);
            ShellTemplates.RegisterStoryCopies();
            // The story's test option: dressed characters wear the chapters' test looks, the Skip button shows.
            StoryPlayState.TestMode = true;
            var manager = StoryScreen.Build();
            manager.StartCoroutine(PlayWhenLoaded(manager, tables));
        });
        return Name;
    }

    const int MaxLoadFrames = 120;

    static IEnumerator PlayWhenLoaded(StoryManager manager, DataTableComponent tables)
    {
        for (int i = 0; i < MaxLoadFrames && !(tables.HasDataTable<DRSkinList>() && tables.HasDataTable<DRCharacters>()); i++) yield return null;
        Play(manager, 0);
    }

    static void Play(StoryManager manager, int index)
    {
        if (!manager) return;
        var path = "Assets/GameMain/ArtResources/" + s_chapters[index % s_chapters.Length];
        var part = StoryScriptLoader.Load(path);
        if (part == null)
        {
            Log.Error($"the story sample cannot read '{path}'");
            return;
        }
        manager.storyPart = part;
        manager.Play(true, () => Play(manager, index + 1));
    }
}
