using Engine;
using Game.Story.Player;
using Game.Story.Script;

namespace Samples;

/// <summary>
/// The story screen playing the sample chapters one after the other in test mode (music on), to tap through in
/// the window: "story" starts with chapter 3 (choices, free and priced, and a talk button), then the phone chapter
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
            var manager = StoryScreen.Build();
            Play(manager, 0);
        });
        return Name;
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
