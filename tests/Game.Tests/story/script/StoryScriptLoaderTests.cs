/*
 * Feeds small JSON scripts to StoryScriptLoader and checks the model that comes out or the message
 * that refuses them. Most cases start from the Minimal text and swap a piece of it by plain string
 * replacement, so the exact spacing of that text matters to them. Parse throws a
 * StoryScriptException that names the place in the script, while Load takes an asset path, logs
 * the cause and answers null. The tests of Load read below Application.ContentPath, which is
 * shared state and has to be put back after a change.
 */
using System.Numerics;
using Engine;
using Game.Story.Script;
using Game.Tests.Shell;

namespace Game.Tests.Story.Script;

/// <summary>Chapter files read into the script model: defaults, references, and the scripts that are refused.</summary>
public sealed class StoryScriptLoaderTests : IDisposable
{
    /// <summary>
    /// The host is started before each test and disposed after it, since xUnit makes a new instance
    /// of the class per case.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    // One scene "S" whose talks t1..t3 follow each other; a test replaces pieces of it.
    const string Minimal = """
        {
          "part": { "scenes": ["S"] },
          "scenes": { "S": { "talks": ["t1", "t2", "t3"] } },
          "talks": { "t1": { "foreground": {}, "selections": [{}], "button": {} }, "t2": {}, "t3": {} }
        }
        """;

    [Fact]
    public void A_script_that_leaves_the_fields_out_gets_the_records_defaults()
    {
        var part = StoryScriptLoader.Parse(Minimal, "Part");
        var scene = part.scenes.Single()!;
        // The script gives the scene no name field; the name is taken from its key under "scenes".
        Assert.Equal("S", scene.name);
        Assert.Equal(new Color(1, 1, 1, 1), scene.backgroundColor);
        Assert.Equal(StorySceneTransitionType.None, scene.transition);
        Assert.Equal(StoryBackgroundPosition.Middle, scene.backgroundPosition);
        // The number is pinned beside the name because a script may give this field as a number,
        // as another test does with 1 for Left.
        Assert.Equal(3, (int)scene.backgroundPosition);
        Assert.Equal(1f, scene.backgroundOffsetRatio);
        Assert.Equal(1f, scene.backgroundScale);
        Assert.Equal(new Vector2(0.5f, 0.5f), scene.backgroundPivot);
        Assert.Equal(UndertakeBgType.Ugui, scene.undertakeBgType);

        // Talk t1 writes empty objects for its foreground, selection and button, so their inner
        // defaults can be read. It leaves dialog out altogether, and that must still be an object
        // with defaults.
        var talk = scene.talks[0]!;
        Assert.Equal(TalkPosition.Left, talk.position);
        Assert.Equal(TalkBackgroundPosition.Follow, talk.backgroundPosition);
        Assert.Equal(0.2f, talk.backgroundMoveDuration);
        Assert.True(talk.foldoutForeground);
        Assert.Equal(ForegroundType.Character, talk.foreground.type);
        Assert.Equal(CharacterSizeType.NormalSize, talk.foreground.characterSizeType);
        Assert.Equal(CloseUpEnterType.FadeIn, talk.foreground.closeUpEnterType);
        Assert.Equal(1, talk.foreground.closeUpLiveTime);
        Assert.True(talk.foreground.setUndertakeSucceed);
        Assert.Equal(312f, talk.selections.Single().width);
        Assert.Equal((312f, 20, -245f), (talk.button.buttonWidth, talk.button.buttonTextSize, talk.button.buttonOffsetY));
        Assert.Equal(StoryDialogType.Speaking, talk.dialog.type);
    }

    [Fact]
    public void The_enumerations_keep_their_fixed_numbers()
    {
        // The numbering has a gap at 4, just before PhoneCall at 5. Closing the gap would change
        // the meaning of numbers in scripts.
        Assert.False(Enum.IsDefined(typeof(StoryDialogType), 4));
        Assert.Equal(5, (int)StoryDialogType.PhoneCall);
        // No member has the value 0, so a position that was merely zeroed would be invalid. The
        // default Middle has to be set explicitly.
        Assert.False(Enum.IsDefined(typeof(StoryBackgroundPosition), 0));
        Assert.Equal(11, StoryAssetCategories.All.Count);
        // A number that names no member is refused rather than read as garbage.
        var e = Assert.Throws<StoryScriptException>(() => StoryScriptLoader.Parse(Minimal.Replace("\"t2\": {}", "\"t2\": { \"dialog\": { \"type\": 4 } }"), "Part"));
        // The message has to give the full path to the field, so that an author can find the bad
        // value in a long chapter.
        Assert.Contains("talks.t2.dialog.type", e.Message);
    }

    [Fact]
    public void A_shared_asset_is_one_object_and_references_resolve_in_any_order()
    {
        // Talk a1 points ahead to b1, and both name a character that is defined further down, so
        // references cannot be resolved in a single pass from top to bottom. Enumerations appear
        // both as a number (backgroundPosition 1) and as a name ("WhiteFade").
        const string json = """
            {
              "part": { "scenes": ["A", "B"] },
              "scenes": {
                "A": { "talks": ["a1"], "background": "Story/Backgrounds/garden", "backgroundPosition": 1, "transition": "WhiteFade", "backgroundPivot": [0, 0.5] },
                "B": { "talks": ["b1"] }
              },
              "talks": {
                "a1": { "foreground": { "character": "lily", "type": "Prefab", "prefab": "StoryNarattorUI", "prefabData": "n" }, "nextTalk": "b1" },
                "b1": { "foreground": { "character": "lily" }, "pendantList": ["call"] }
              },
              "characters": { "lily": { "characterID": 1, "characterName": "Lily", "statusList": [{ "statusName": "smile", "statusSprite": "Story/Lily/smile" }] } },
              "prefabData": { "n": { "kind": "Narattor", "content": "Once upon a time" } },
              "pendants": { "call": { "kind": "PhoneCall", "obj": "StoryPhoneCallUI", "talkNum": 2 } }
            }
            """;
        var part = StoryScriptLoader.Parse(json, "Part");
        var a1 = part.scenes[0]!.talks[0]!;
        var b1 = part.scenes[1]!.talks[0]!;
        // Checked by reference: a jump must lead to the very talk object in scene B, since a copy
        // with equal content would belong to no scene.
        Assert.Same(b1, a1.nextTalk);
        Assert.Same(a1.foreground.character, b1.foreground.character);
        Assert.Equal("Once upon a time", Assert.IsType<StoryNarattor>(a1.foreground.prefabData).content);
        Assert.Equal(2, Assert.IsType<StoryPhoneCall>(Assert.Single(b1.pendantList)).talkNum);
        Assert.Equal(StoryBackgroundPosition.Left, part.scenes[0]!.backgroundPosition);
        Assert.Equal(StorySceneTransitionType.WhiteFade, part.scenes[0]!.transition);
        Assert.NotNull(part.scenes[0]!.background);
        // The sprite is looked up by status name when asked for, so changing the status is enough.
        // A name missing from statusList answers null and does not throw.
        b1.foreground.status = "smile";
        Assert.NotNull(b1.foreground.GetStatusSprite());
        b1.foreground.status = "frown";
        Assert.Null(b1.foreground.GetStatusSprite());
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and a fragment of the expected message. A
    /// null talk and an unknown talk name are both reported as an empty talk. In the bgm row the
    /// four backslashes become two in the JSON and one in the parsed path, C:\music. The property
    /// is public and static because MemberData requires that.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "\"talks\": [\"t1\", \"t2\", \"t3\"]", "\"talks\": [\"t1\", null, \"t3\"]", "scene S has an empty talk." },
        { "\"talks\": [\"t1\", \"t2\", \"t3\"]", "\"talks\": [\"t1\", \"nobody\"]", "scene S has an empty talk." },
        { "\"t2\": {}", "\"t2\": { \"nextTalk\": \"loose\" }", "talks.t2.nextTalk leads to talk 'loose', which is in no scene of the part" },
        { "\"selections\": [{}]", "\"selections\": [{ \"nextTalk\": \"loose\" }]", "talks.t1.selections[0].nextTalk leads to talk 'loose'" },
        { "\"t2\": {}", "\"t2\": { \"nextTalk\": \"ghost\" }", "talks.t2.nextTalk: there is no talk 'ghost'" },
        { "\"foreground\": {}", "\"foreground\": { \"type\": \"Prefab\", \"prefab\": \"Foo\" }", "'Foo' is no object template" },
        { "\"foreground\": {}", "\"foreground\": { \"type\": \"Prefab\" }", "talks.t1.foreground.prefab: '' is no talk widget" },
        { "\"foreground\": {}", "\"foreground\": { \"type\": \"Prefab\", \"prefab\": \"StoryMessageUI\", \"prefabData\": \"n\" }", "StoryMessageUI plays Message data, but 'n' is Narattor" },
        { "\"foreground\": {}", "\"foreground\": { \"type\": \"Prefab\", \"prefab\": \"StoryMessageUI\" }", "StoryMessageUI needs Message data" },
        { "\"foreground\": {}", "\"foreground\": { \"type\": \"Video\" }", "a Video foreground needs its video" },
        { "\"t2\": {}", "\"t2\": { \"pendantList\": [\"p\"] }", "'Sparkles' is no widget for a PhoneCall pendant" },
        { "\"S\": { \"talks\"", "\"S\": { \"background\": \"../x\", \"talks\"", "scenes.S.background: '../x' is not a relative content path" },
        { "\"S\": { \"talks\"", "\"S\": { \"background\": \"/etc/x\", \"talks\"", "scenes.S.background: '/etc/x' is not a relative content path" },
        { "\"S\": { \"talks\"", "\"S\": { \"bgm\": \"C:\\\\music\", \"talks\"", "scenes.S.bgm" },
        { "\"part\": { \"scenes\": [\"S\"] }", "\"part\": { \"scenes\": [\"S\"], \"skipAreaList\": [{ \"start\": { \"scene\": \"S\", \"talk\": \"t1\" }, \"end\": { \"scene\": \"S\", \"talk\": \"loose\" } }] }", "part.skipAreaList[0].end: talk 'loose' is not in scene 'S'" },
        { "\"part\": { \"scenes\": [\"S\"] }", "\"part\": { \"scenes\": [\"S\", \"Q\"] }", "part.scenes: there is no scene 'Q'" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_script_that_could_strand_the_player_is_refused_with_its_cause(string find, string replace, string cause)
    {
        // Spare assets some cases point to: a talk in no scene, narrator data, a decoration pendant posing as a call.
        var json = Minimal.Replace("\"t3\": {} }", "\"t3\": {}, \"loose\": {} }, \"prefabData\": { \"n\": { \"kind\": \"Narattor\" } }, \"pendants\": { \"p\": { \"kind\": \"PhoneCall\", \"obj\": \"Sparkles\" } }");
        // Replacing text that isn't there changes nothing and raises no error, so this guard shows
        // a row that no longer matches Minimal at once.
        Assert.Contains(find, json);
        var e = Assert.Throws<StoryScriptException>(() => StoryScriptLoader.Parse(json.Replace(find, replace), "Chapter9"));
        // The cause is checked as well as the exception type, because a script refused for some
        // other reason would otherwise pass.
        Assert.Contains(cause, e.Message);
    }

    [Fact]
    public void A_refused_file_loads_as_nothing_and_the_log_names_the_file_and_the_cause()
    {
        // The path is remembered before it is overwritten, so that Restore can put it back.
        var content = Application.ContentPath;
        // The random name keeps this run's folder apart from any other run's in the temp
        // directory.
        Application.ContentPath = Path.Combine(Path.GetTempPath(), "story-scripts-" + Guid.NewGuid().ToString("N"));
        // Load is given the same path with "Assets/" in front and without ".json", so this folder
        // has to mirror the asset path for the file to be found.
        var dir = Path.Combine(Application.ContentPath, "GameMain/ArtResources/StoryTest");
        Directory.CreateDirectory(dir);
        // The pair "t1", "t2" stands side by side only in the scene's talk list, which becomes
        // ["t1", null, "t3"].
        File.WriteAllText(Path.Combine(dir, "Broken.json"), Minimal.Replace("\"t1\", \"t2\"", "\"t1\", null"));
        using var log = new LogCapture();
        // Runs at the end of the method even if an assertion throws. Using declarations are
        // disposed in reverse order, so the path is restored before the log capture ends.
        using var restore = new Restore(() => Application.ContentPath = content);
        Assert.Null(StoryScriptLoader.Load("Assets/GameMain/ArtResources/StoryTest/Broken"));
        // Read before the missing file is loaded, so the single error can only belong to the
        // broken one.
        var error = Assert.Single(log.Errors);
        Assert.Contains("'Assets/GameMain/ArtResources/StoryTest/Broken'", error);
        Assert.Contains("scene S has an empty talk.", error);
        Assert.Null(StoryScriptLoader.Load("Assets/GameMain/ArtResources/StoryTest/Missing"));
    }

    /// <summary>
    /// Turns an action into something a using declaration can run on leaving the scope.
    /// </summary>
    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Fact]
    public void The_sample_chapters_load_with_their_skip_area_jumps_and_trailer()
    {
        // Reads a real chapter through the normal ContentPath, so it fails if another test leaves
        // that path pointing elsewhere.
        var one = StoryScriptLoader.Load("Assets/GameMain/ArtResources/Story/Chapter1");
        Assert.NotNull(one);
        Assert.Equal(new[] { StorySceneTransitionType.None, StorySceneTransitionType.BlackFade, StorySceneTransitionType.WhiteFade }, one!.scenes.Select(s => s!.transition));
        Assert.Equal(0.5f, one.scenes[2]!.customFirstTalkDelay);
        Assert.Equal((1f, new Vector2(0.5f, 0.45f)), (one.scenes[2]!.backgroundScale, one.scenes[2]!.backgroundPivot));
        one.AssignTalkScenes();
        one.MarkSkipAreas();
        // The skip area covers the second to the fourth of five talks, both ends included.
        // HasSkipButton is read only after the two calls above have prepared the part.
        Assert.Equal(new[] { false, true, true, true, false }, one.scenes[0]!.talks.Select(t => t!.HasSkipButton));

        var two = StoryScriptLoader.Load("Assets/GameMain/ArtResources/Story/Chapter2");
        Assert.NotNull(two);
        Assert.True(two!.scenes[^1]!.isPreviewForNewStory);
        // The second talk of the first scene jumps to the second talk of the third scene, into the
        // middle of a scene and not to its start.
        Assert.Same(two.scenes[2]!.talks[1], two.scenes[0]!.talks[1]!.nextTalk);
    }
}
