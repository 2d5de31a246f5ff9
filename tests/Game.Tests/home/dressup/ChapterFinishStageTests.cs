/*
 * Runs the chapter-finish stage from hidden character to the scene change, stepping simulated time
 * and reading the stage's state between steps. Stage prepares the usual scene: tables, chapters,
 * user, saved looks, templates and pool, in that order, then the stage itself. The tests that need
 * other data repeat those steps by hand. They cover the timing of the show, the look put on
 * halfway through the turn, a room chapter, the merging of two characters' looks, and a start with
 * no chapter.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using QXGame;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

/// <summary>The chapter-finish stage over the real character template and pool: the show, the turn, the look and the way home.</summary>
public sealed class ChapterFinishStageTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// The invariant culture keeps the table text the same whatever the machine's regional settings
    /// are.
    /// </summary>
    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds one pipe-separated SkinList row in which only the id, path, scene and type vary.
    /// Row(1, "hair/bob", 1, 0) begins "|1|1|hair/bob|s|s1|s2|1|0|false".
    /// </summary>
    static string Row(int id, string path, int scene, int type) =>
        $"|{I(id)}|1|{path}|s|s1|s2|{I(scene)}|{I(type)}|false|0|-1.0|-1.0|-1.0|false|0|0|0|-1.0";

    // The first character stands on the stage at (0.5, -1, 0) and 1.2 times its size.
    const string StageCharacter = "|1|6001|Prefabs/Characters/Lily|b|e|bg|1|0|1|0|i|n|1,1,1|0,0,0|0.5,-1,0|1.2,1.2,1|0,0,0|0,0,0|1|1|0,0,0|0,0,0";

    /// <summary>
    /// The saved callback runs once the user exists and before the stage is built, so looks and the
    /// current chapter set there are in place when the stage starts. The single step at the end
    /// gives the new stage its first frame.
    /// </summary>
    ChapterFinishSkinManager Stage(int underTake, Action<UserProxy>? saved = null)
    {
        m_fx.Table("StoryLine", StoryLine(1, "1-2"))
            .Table("StoryTaskDB", StoryPart(1), StoryPart(2))
            .Table("TaskList", Task(1), Task(2))
            .Table("SkinList", Row(1, "hair/bob", 1, 0), Row(2, "hair/long", 1, 0), Row(3, "shirt/red", 0, 0), Row(4, "shirt/blue", 0, 0))
            .Table("Characters", StageCharacter)
            .Load();
        string json = ChapterJson(true, 1, new[] { 1 });
        // Dropping the last character removes the closing brace, so that more fields can be added
        // before a new one closes the object. This relies on ChapterJson returning an object that
        // ends in a brace and already has a field.
        m_fx.Chapter(1, json[..^1] + ",\"DefaultSkin\":\"Jane\",\"StageCharacterId\":1,\"StageUnderTakeChapter\":" + I(underTake) + "}");
        m_fx.Chapter(2, ChapterJson(false, 1, new[] { 2 }));
        m_fx.InitUser();
        m_fx.Start();
        saved?.Invoke(m_fx.User);
        ShellTemplates.RegisterAll();
        new GameObject("pools").AddComponent<PrefabPoolManager>().Init();
        var stage = ChapterFinishStage.Build();
        m_fx.Host.Step();
        return stage;
    }

    /// <summary>
    /// Saves hair/bob for chapter 1, the look the character should wear after the turn.
    /// </summary>
    static void Lily(UserProxy user) => user.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeMakeUp, 0, "hair/bob");

    /// <summary>
    /// With 0 the stage takes the saved hair, and with 1 the hair stays empty although the same
    /// look was saved.
    /// </summary>
    [Theory]
    [InlineData(0, "hair/bob")]
    [InlineData(1, "")]
    public void The_character_shows_turns_once_comes_round_in_its_look_and_goes_home(int underTake, string hairAfterTurn)
    {
        var stage = Stage(underTake, Lily);
        var m = stage.character!;
        Assert.False(m.GameObject.ActiveSelf);
        Assert.Equal("", m.hairSkin);

        // The character appears between 1.4 s and 1.6 s, so the two checks close in on that moment
        // from both sides.
        m_fx.Host.StepSeconds(1.4f);
        Assert.False(m.GameObject.ActiveSelf);
        m_fx.Host.StepSeconds(0.2f);
        Assert.True(m.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0.5f, -1f, 0f), m.Transform.Position);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), m.Transform.LocalScale);
        Assert.Equal(ChapterFinishSkinManager.StageAnimation, stage.JaneBgAnimation!.AnimationName);
        Assert.All(stage.StageParticles, p => Assert.False(p.IsPlaying));

        // At about 2.25 s the turn is under way but short of 180 degrees, so the particles play
        // while the old look is still on.
        m_fx.Host.StepSeconds(0.65f);
        Assert.InRange(stage.SpinAngle, 1f, 179f);
        Assert.False(stage.LookSwitched);
        Assert.NotEmpty(stage.StageParticles);
        Assert.All(stage.StageParticles, p => Assert.True(p.IsPlaying));
        Assert.Equal("", m.hairSkin);

        Assert.True(m_fx.Host.StepUntil(() => stage.SpinAngle >= 180f, 60));
        Assert.True(stage.LookSwitched);
        Assert.Equal(hairAfterTurn, m.hairSkin);
        // The look switches only once, however many frames of the turn are past the half.
        m_fx.User.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeMakeUp, 0, "hair/long");
        m_fx.Host.StepSeconds(0.4f);
        Assert.Equal(hairAfterTurn, m.hairSkin);
        Assert.Equal(Vector3.Zero, m.Transform.LocalEulerAngles);

        // This step is 5.2 s. With the 2.25 s before the half turn and the 0.4 s after it, the
        // clock stands at 7.85 s plus the few frames spent waiting for the half. The character
        // must still be there, and the next 0.3 s carries the show past 8 s, when it ends.
        m_fx.Host.StepSeconds(8.0f - 2.2f - 0.5f - 0.1f);
        Assert.True(m.GameObject.ActiveSelf);
        Assert.False(SceneTransition.Instance.IsLoading);
        m_fx.Host.StepSeconds(0.3f);
        Assert.False(m.GameObject.ActiveSelf);
        Assert.Null(stage.character);
        Assert.True(SceneTransition.Instance.IsLoading);
    }

    [Fact]
    public void At_the_end_of_a_room_chapter_the_stage_shows_her_whole_without_the_rooms_pieces()
    {
        // The room's chapter names no body of hers and dresses the room with its defaults (a wall here).
        m_fx.Table("StoryLine", StoryLine(1, "1"))
            .Table("StoryTaskDB", StoryPart(1))
            .Table("TaskList", Task(1))
            .Table("SkinList", Row(1, "hair/bob", 1, 0), Row(5, "room/wall_cream", 2, 0))
            .Table("Characters", StageCharacter)
            .Load();
        string json = ChapterJson(true, 2, new[] { 1 });
        // The key defaultSkin holds a list of skin ids, here the wall in row 5, and differs by
        // case from the DefaultSkin text used in Stage.
        m_fx.Chapter(1, json[..^1] + ",\"StageCharacterId\":1,\"defaultSkin\":[5]}");
        m_fx.InitUser();
        m_fx.Start();
        Lily(m_fx.User);
        ShellTemplates.RegisterAll();
        new GameObject("pools").AddComponent<PrefabPoolManager>().Init();
        var stage = ChapterFinishStage.Build();
        m_fx.Host.Step();
        // At 1.6 s the character is visible but has not turned, so the slots below show the look
        // from before the switch.
        m_fx.Host.StepSeconds(1.6f);

        var skeleton = stage.CharacterAnimation!.Skeleton!;
        // Each slot is named in the failure message, so a missing piece can be told from the
        // others.
        foreach (var slot in new[] { "head", "hair", "neck", "armL", "armR", "handL", "legL", "legR", "torso", "dress", "shoes", "eyeL", "mouth" })
            Assert.True(skeleton.FindSlot(slot)!.Attachment != null, slot + " is drawn");
        Assert.Null(skeleton.FindSlot("tool")!.Attachment);
        Assert.True(m_fx.Host.StepUntil(() => stage.LookSwitched, 120));
        Assert.Equal("hair/bob", stage.character!.hairSkin);
        Assert.NotNull(skeleton.FindSlot("head")!.Attachment);
    }

    [Fact]
    public void At_the_end_of_the_two_character_chapter_the_stage_wears_her_look_in_his_clothes_kept_for_the_next_chapter()
    {
        // Each model fills a different part of the expected result: the hair comes from the first,
        // the clothes from the second. The first one's shirt and dress must both disappear.
        var hera = new CharacterModel { characID = 1, hairSkinPath = "hair/long", clothSkinPath = "shirt/red", dressSkin = "dress/x" };
        var hanger = new CharacterModel { characID = 3, hairSkinPath = "hair/bob", clothSkinPath = "shirt/blue" };
        var stage = Stage(1, user =>
        {
            user.AddCharacterInChapter(ChapterFinishSkinManager.MergeHeraChapter, hera);
            user.AddCharacterInChapter(ChapterFinishSkinManager.MergeChapter, hanger);
            // The merge is tested with MergeChapter as the current chapter, so this has to be set
            // before the stage is built.
            user.Model.ChapterID = ChapterFinishSkinManager.MergeChapter;
        });
        Assert.True(m_fx.Host.StepUntil(() => stage.LookSwitched, 240));

        var m = stage.character!;
        Assert.Equal(("hair/long", "shirt/blue", ""), (m.hairSkin, m.clothSkin, m.dressSkin));
        // The merged look is also stored under the target chapter, so it outlives the stage's own
        // character.
        var kept = m_fx.User.GetCharacterModelInChapter(ChapterFinishSkinManager.MergeTargetChapter)!;
        Assert.Equal(("hair/long", "shirt/blue"), (kept.hairSkinPath, kept.clothSkinPath));
    }

    [Fact]
    public void Without_a_chapter_the_stage_shows_nobody_and_still_goes_home()
    {
        // Only the character table is loaded, with no chapter data and no call to Start. Build
        // must then log an error and leave the character null rather than throw.
        m_fx.Table("Characters", StageCharacter).Load();
        m_fx.InitUser();
        ShellTemplates.RegisterAll();
        new GameObject("pools").AddComponent<PrefabPoolManager>().Init();
        var stage = ChapterFinishStage.Build();
        Assert.Null(stage.character);
        Assert.Contains(m_fx.Errors, e => e.StartsWith("chapter-finish stage:", StringComparison.Ordinal));
        // The show takes its full 8 s even with nobody on stage, so 8.3 s is enough to see the
        // scene change begin.
        m_fx.Host.StepSeconds(8.3f);
        Assert.True(SceneTransition.Instance.IsLoading);
    }
}
