/*
 * Checks the story script's data objects directly, with no widget on screen. xUnit makes a new
 * instance of the class for a test case, so a case gets its own host, which Dispose ends. The skip
 * area and shared talk tests build a StoryPart by hand, run its passes over scenes and talks and
 * read the results off the talks. Only the localisation test steps the host; it also sets the
 * statics GameEntry.Localization and Application.ContentPath, which outlive the instance.
 */
using Engine;
using Framework;
using Game.Shell;
using Game.Story.Script;

namespace Game.Tests.Story.Script;

/// <summary>The script model's own rules: localised texts, places in a chapter and the skip areas.</summary>
public sealed class StoryScriptModelTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_localised_text_comes_from_the_dictionary_only_with_an_id_and_the_service()
    {
        var dialog = new StoryDialog { text = "plain" };
        // The service sits in a static, so it is cleared first; one left by an earlier test could
        // otherwise answer for id 12 below.
        GameEntry.Localization = null;
        Assert.Equal("plain", dialog.LocalizationText);
        dialog.textLocalizationId = 12;
        Assert.Equal("plain", dialog.LocalizationText);

        var content = Application.ContentPath;
        // A fresh folder name keeps this CSV apart from other runs, and the old path is put back
        // once the text is loaded.
        Application.ContentPath = Path.Combine(Path.GetTempPath(), "story-texts-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(Application.ContentPath, "GameMain/ArtResources/Localization");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "uiText_English.csv"), "Key|English\n12|from the dictionary\n");
        FrameworkHost.Install();
        GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
        GameEntry.Localization.SetLocalizationHelper(new CsvLocalizationHelper());
        GameEntry.Localization.Language = Language.English;
        GameEntry.Localization.LoadDictionary("uiText_English", false);
        // The load is not taken as finished when the call returns: the host is stepped until key
        // "12", the id written as a string, is there.
        Assert.True(m_host.StepUntil(() => GameEntry.Localization.HasRawString("12"), 60));
        Application.ContentPath = content;

        Assert.Equal("from the dictionary", dialog.LocalizationText);
        Assert.Equal("from the dictionary", new StoryButton { buttonText = "b", btnTextLocalizationId = 12 }.ButtonLocalizationText);
        // Id 0 counts as no id, so the plain text returns although the service is still set.
        dialog.textLocalizationId = 0;
        Assert.Equal("plain", dialog.LocalizationText);
    }

    [Fact]
    public void Places_are_equal_by_scene_and_talk_and_no_talk_means_the_default_order()
    {
        var s = new StoryScene { name = "S" };
        var t = new StoryTalk { name = "T", TheScene = s };
        s.talks.Add(t);
        Assert.Equal(new StorySceneAndTalk(s, t), new StorySceneAndTalk(s, t));
        Assert.NotEqual(new StorySceneAndTalk(s, t), new StorySceneAndTalk(s, null));
        Assert.True(StorySceneAndTalk.Same(null, new StorySceneAndTalk(null, null)));
        Assert.False(StorySceneAndTalk.Same(null, new StorySceneAndTalk(s, null)));

        // Without a successor the talk hands on (its scene, no talk): the next talk in default order.
        Assert.Equal(new StorySceneAndTalk(s, null), t.Successor());
        var other = new StoryScene { name = "O" };
        // TheScene is set by hand because the successor's scene, O, is that of the target talk and
        // not of the talk being left.
        var target = new StoryTalk { name = "X", TheScene = other };
        t.nextTalk = target;
        Assert.Equal(new StorySceneAndTalk(other, target), t.Successor());
        // A taken choice's successor goes before nextTalk.
        Assert.Equal(new StorySceneAndTalk(s, t), t.Successor(t));
    }

    // Scene S with t1..t6, areas given as (start, end) talk numbers; 0 names a talk in no scene.
    [Theory]
    [InlineData(new[] { 2, 5 }, new[] { 2, 3, 4 }, 5)]
    [InlineData(new[] { 2, 4, 4, 6 }, new[] { 2, 3 }, 4)]
    [InlineData(new[] { 0, 3, 4, 6 }, new int[0], 0)]
    public void Skip_areas_mark_the_talks_from_their_start_up_to_their_end(int[] areas, int[] marked, int target)
    {
        var scene = new StoryScene { name = "S" };
        var talks = Enumerable.Range(1, 6).Select(i => new StoryTalk { name = "t" + i }).ToArray();
        scene.talks.AddRange(talks);
        var part = new StoryPart { scenes = { scene } };
        var nowhere = new StorySceneAndTalk(new StoryScene { name = "none" }, new StoryTalk());
        StorySceneAndTalk Place(int n) => n == 0 ? nowhere : new StorySceneAndTalk(scene, talks[n - 1]);
        // In the second row area 4-6 starts on the talk that ends area 2-4 and marks nothing, so
        // talks 4 and 5 stay without a button. In the third row the first area starts nowhere, and
        // the valid area 4-6 after it marks nothing either.
        for (int i = 0; i < areas.Length; i += 2)
            part.skipAreaList.Add(new StorySkipArea { start = Place(areas[i]), end = Place(areas[i + 1]) });

        // The talks are made without a scene, so the check of TheScene below rests on this pass.
        part.AssignTalkScenes();
        part.MarkSkipAreas();

        for (int n = 1; n <= 6; n++)
        {
            var talk = talks[n - 1];
            Assert.Equal(marked.Contains(n), talk.HasSkipButton);
            if (talk.HasSkipButton) Assert.Equal(Place(target), talk.SkipTargetSceneAndTalk);
            Assert.Same(scene, talk.TheScene);
        }
    }

    [Fact]
    public void A_talk_listed_in_two_scenes_keeps_the_one_listed_last()
    {
        var shared = new StoryTalk();
        var first = new StoryScene { talks = { shared } };
        var last = new StoryScene { talks = { shared } };
        // A null scene and a scene with a null talk list stand between the two, so the pass has to
        // step over both to reach the last scene.
        var part = new StoryPart { scenes = { first, null, new StoryScene { talks = null! }, last } };
        part.AssignTalkScenes();
        Assert.Same(last, shared.TheScene);
    }
}
