/*
 * Checks StoryUndertake from two sides: on a layer built by hand, and through a whole part played
 * by the shared fixture until a chosen talk is on screen. Templates registered under a name supply
 * the objects to dress, and their FakeDressing component records what the layer asked for, so the
 * tests read arguments instead of judging a picture. Saved looks reach the talk through the
 * StoryTalkUI.ChapterModel hook, which reads m_saved, so a test fills that dictionary before it
 * calls Play. The last test registers templates with named textures and follows them from the
 * copies through the cameras to the screen.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.Player;
using Game.Story.Player;
using Game.Story.Script;
using Game.Story.Widgets;
using static Game.Tests.Story.Player.StoryPlayerFixture;

namespace Game.Tests.Story.Player;

/// <summary>
/// Dressing for the story: the layer's copies and background, which saved looks a talk's character wears (its
/// chapter, the backups, the test looks), the replace rule and what the figure shows when no looks are found.
/// </summary>
public sealed class StoryUndertakeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the fixture and the saved
    /// looks start afresh and Dispose ends them together.
    /// </summary>
    readonly StoryPlayerFixture m_f = new();
    /// <summary>
    /// Keyed by chapter id. A chapter without an entry counts as having no saved looks.
    /// </summary>
    readonly Dictionary<int, CharacterModel> m_saved = new();

    const string Dressed = "TestDressedCopy";

    /// <summary>
    /// It is a real component so that the layer can find it on the copy by its IStoryDressing
    /// interface.
    /// </summary>
    sealed class FakeDressing : MonoBehaviour, IStoryDressing
    {
        public bool IsStoryMode { get; set; }
        public int Cleared;
        public readonly List<(Func<string, string> Replace, List<string>? Additional, CharacterModel? Model, string Base)> Calls = new();
        public void ClearAnimation() => Cleared++;
        /// <summary>
        /// The additional-skins callback runs at once, so the list recorded is the one valid at the
        /// time of the call, or null without a callback. The replace rule is kept as a function so
        /// that a test can try names on it afterwards.
        /// </summary>
        public void UpdateStorySkins(Func<string, string> replace, Func<List<string>>? additional, CharacterModel? model, string baseSkin) =>
            Calls.Add((replace, additional?.Invoke(), model, baseSkin));
    }

    public StoryUndertakeTests()
    {
        // The factory builds a new object on each run, so two characters with this prefab get
        // separate copies. The child "part" is there to show that a copy's children change layer
        // along with its root.
        Templates.Register(Dressed, () =>
        {
            var go = new GameObject(Dressed);
            go.AddComponent<FakeDressing>();
            new GameObject("part").Transform.SetParent(go.Transform, false);
            return go;
        });
        // The lambda holds the dictionary itself, so looks a test adds after this constructor are
        // still found. An unknown id answers null.
        StoryTalkUI.ChapterModel = id => m_saved.GetValueOrDefault(id);
    }

    public void Dispose() => m_f.Dispose();

    StoryUndertake Layer => m_f.PartUI.undertake!;

    /// <summary>
    /// Each call makes a new character, so two heroines share only what their ids and values say.
    /// The one replace rule turns "hair/a" into "hair/b".
    /// </summary>
    static StoryCharacter Heroine(int id = 1, string baseSkin = "base/lily") => new()
    {
        characterID = id, characterName = "Lily", undertakePrefab = Dressed, undertakeScale = 1.5f, undertalePrefabOffset = new Vector3(1f, -0.5f, 0f),
        statusList =
        {
            new StoryCharacter.Status
            {
                statusName = "", undertakeBaseSkin = baseSkin,
                undertakeReplaceSkins = { new StoryCharacter.UndertakeReplaceSkin { originSkin = "hair/a", replaceSkin = "hair/b" } },
                undertakeAdditionalSkins = { "extra/hat" },
            },
        },
    };

    [Fact]
    public void Init_makes_one_hidden_copy_per_dressable_character_on_the_character_layer()
    {
        var layer = new GameObject("layer").AddComponent<StoryUndertake>();
        layer.UndertakeCamera = new GameObject("cam");
        layer.UndertakeBgCamera = new GameObject("bg");
        // With no undertakePrefab there is nothing to copy, so looking up id 7 must answer null
        // instead of failing.
        var plain = new StoryCharacter { characterID = 7 };
        layer.Init(new List<StoryCharacter> { Heroine(1), Heroine(2), plain });
        foreach (int id in new[] { 1, 2 })
        {
            var copy = layer.GetByCharacterId(id)!;
            Assert.False(copy.ActiveSelf);
            Assert.Equal(StoryUndertake.CharacterLayer, copy.Layer);
            Assert.All(copy.Transform.Children, c => Assert.Equal(StoryUndertake.CharacterLayer, c.GameObject.Layer));
            // The single scale 1.5 goes to x and y while z stays 1, and the offset becomes the
            // local position unchanged.
            Assert.Equal((new Vector3(1.5f, 1.5f, 1f), new Vector3(1f, -0.5f, 0f)), (copy.Transform.LocalScale, copy.Transform.LocalPosition));
            var dressing = copy.GetComponent<FakeDressing>()!;
            Assert.True(dressing.IsStoryMode);
            // The count is exact: clearing the animation twice for one copy would fail here as
            // well.
            Assert.Equal(1, dressing.Cleared);
        }
        Assert.Null(layer.GetByCharacterId(7));
        // Init decides both cameras: the character camera stays on because copies exist, and the
        // background camera is off until a scene background is made.
        Assert.True(layer.UndertakeCamera.ActiveSelf);
        Assert.False(layer.UndertakeBgCamera.ActiveSelf);
        layer.ShowByCharacterId(1);
        Assert.True(layer.GetByCharacterId(1)!.ActiveSelf);
        layer.HideAll();
        Assert.False(layer.GetByCharacterId(1)!.ActiveSelf);

        // This layer has no background camera assigned, and it is asked for a character before
        // Init has run. Neither may throw, and with nobody to dress the character camera is
        // switched off.
        var empty = new GameObject("empty").AddComponent<StoryUndertake>();
        empty.UndertakeCamera = new GameObject("cam2");
        Assert.Null(empty.GetByCharacterId(1));
        empty.Init(new List<StoryCharacter> { plain });
        Assert.False(empty.UndertakeCamera.ActiveSelf);
        Assert.Null(empty.GetByCharacterId(7));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_first_2D_dressed_scene_gets_the_background_blurred_as_it_asks(bool blur)
    {
        var layer = new GameObject("layer").AddComponent<StoryUndertake>();
        layer.UndertakeBgCamera = new GameObject("bg");
        var filter = layer.UndertakeBgCamera.AddComponent<PostProcessingBlur>();
        // The filter starts at the opposite of the wanted value, so the later check passes only if
        // the layer really writes it. For blur = true it starts disabled.
        filter.Enabled = !blur;
        // This scene comes first in the list and needs a background too, but its Ugui type must be
        // passed over.
        var ugui = new StoryScene { name = "u", needUndertakeBackground = true, undertakeBgType = UndertakeBgType.Ugui, undertakeBgPrefab = Dressed };
        var first = new StoryScene
        {
            name = "a", needUndertakeBackground = true, undertakeBgType = UndertakeBgType.Object2D, undertakeBgPrefab = Dressed,
            backgroundCoordinatePosition = new Vector2(2f, 3f), backgroundScale = 0.5f, blurBackground = blur,
            undertakeBgReplaceSkins = { new StoryScene.UndertakeBgReplaceSkin { originSkin = "wall/a", replaceSkin = "wall/b" } },
        };
        // This scene qualifies as well, so a layer that took the last match, or made one copy per
        // scene, would fail.
        var second = new StoryScene { name = "b", needUndertakeBackground = true, undertakeBgType = UndertakeBgType.Object2D, undertakeBgPrefab = Dressed };
        layer.InitUndertakeBackground(new List<StoryScene?> { ugui, first, second }, null);
        var copy = layer.BackgroundObject!;
        Assert.True(copy.ActiveSelf && layer.UndertakeBgCamera.ActiveSelf);
        Assert.Equal(StoryUndertake.BackgroundLayer, copy.Layer);
        // The two-part position (2, 3) gets z = 0, and the scale 0.5 applies to x and y only.
        Assert.Equal((new Vector3(2f, 3f, 0f), new Vector3(0.5f, 0.5f, 1f)), (copy.Transform.LocalPosition, copy.Transform.LocalScale));
        Assert.Equal(blur, filter.Enabled);
        var call = Assert.Single(copy.GetComponent<FakeDressing>()!.Calls);
        // A listed skin is swapped, and a skin without a rule comes back under its own name.
        Assert.Equal(("wall/b", "wall/c"), (call.Replace("wall/a"), call.Replace("wall/c")));
        // The argument true includes inactive objects, so a second copy that was merely hidden
        // would be counted too.
        Assert.Single(layer.GetComponentsInChildren<FakeDressing>(true));

        var none = new GameObject("none").AddComponent<StoryUndertake>();
        none.InitUndertakeBackground(new List<StoryScene?> { ugui }, null);
        Assert.Null(none.BackgroundObject);
    }

    /// <summary>Plays one Character talk dressing the heroine and answers her copy's dressing.</summary>
    (StoryTalk Talk, FakeDressing? Dressing) Play(int chapter, List<int> backups, bool testMode = false, List<UndertakeTestData>? testData = null, string baseSkin = "base/lily")
    {
        // The same character object goes into the talk and into the part's undertakeCharacterList.
        // The list gives the layer a copy to make, and the talk asks for it to be dressed.
        var lily = Heroine(1, baseSkin);
        var scene = new StoryScene { name = "s" };
        var talk = new StoryTalk { name = "t", dialog = { text = "t" }, foreground = { character = lily, needUndertake = true, undertakeChapterId = chapter, backupUndertakeChapterIdList = backups } };
        scene.talks.Add(talk);
        var part = Part(scene);
        part.undertakeCharacterList.Add(lily);
        if (testData != null) part.undertakeTestData.AddRange(testData);
        // TestMode is static, so it is written on each call, before Play, and a value left by an
        // earlier test has no effect.
        StoryPlayState.TestMode = testMode;
        m_f.PartUI.Play(part, testMode, null);
        // The limit of 300 turns a talk that never appears into a failed assertion instead of an
        // endless loop. Two more steps then run before the results are read.
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == talk, 300));
        m_f.Host.Step(2);
        return (talk, Layer.GetByCharacterId(1)?.GetComponent<FakeDressing>());
    }

    [Fact]
    public void The_first_backup_chapter_with_saved_looks_dresses_the_heroine_with_the_status_rules()
    {
        m_saved[5] = new CharacterModel();
        m_saved[2] = new CharacterModel();
        // Chapter 3 has no looks, so the backups are tried in list order: 5 wins over 2 although
        // both are saved and 2 is the lower number.
        var (talk, dressing) = Play(3, new List<int> { 5, 2 });
        Assert.True(talk.foreground.setUndertakeSucceed);
        Assert.True(Layer.GetByCharacterId(1)!.ActiveSelf);
        var call = Assert.Single(dressing!.Calls);
        // Both models are empty, so only a comparison by reference can tell which chapter was
        // chosen.
        Assert.Same(m_saved[5], call.Model);
        Assert.Equal("base/lily", call.Base);
        Assert.Equal(new[] { "extra/hat" }, call.Additional);
        Assert.Equal(("hair/b", "hair/c", ""), (call.Replace("hair/a"), call.Replace("hair/c"), call.Replace("")));
        // Dressed, the figure shows its dressed layer.
        Assert.True(m_f.TalkUI.characterUI!.undertakeObj!.ActiveSelf);
    }

    [Fact]
    public void Without_saved_looks_the_heroine_is_not_dressed_and_shows_her_picture()
    {
        // Neither chapter 3 nor its backup 4 is in m_saved. The copy still exists, but it gets no
        // skin call and stays hidden.
        var (talk, dressing) = Play(3, new List<int> { 4 });
        Assert.False(talk.foreground.setUndertakeSucceed);
        Assert.Empty(dressing!.Calls);
        Assert.False(Layer.GetByCharacterId(1)!.ActiveSelf);
        Assert.False(m_f.TalkUI.characterUI!.undertakeObj!.ActiveSelf);
    }

    [Fact]
    public void Chapter_0_dresses_from_the_copys_own_looks()
    {
        // Nothing is saved here either, yet chapter 0 succeeds: the null model passed on means the
        // copy's own looks, not a failed search.
        var (talk, dressing) = Play(0, new List<int>());
        Assert.True(talk.foreground.setUndertakeSucceed);
        Assert.Null(Assert.Single(dressing!.Calls).Model);
    }

    [Fact]
    public void Test_mode_wears_the_test_looks_of_the_same_character_and_its_default_skin_without_a_base()
    {
        var looks = new CharacterModel();
        // The other character's looks come first in the list, so picking by position would choose
        // the wrong ones.
        var other = new UndertakeTestData { character = new StoryCharacter { characterID = 9 }, characterModel = new CharacterModel(), defaultSkin = "no" };
        // This is a different object from the heroine being played, so the match has to be made by
        // characterID. With her base skin left empty, "test/base" is expected in its place.
        var mine = new UndertakeTestData { character = new StoryCharacter { characterID = 1 }, characterModel = looks, defaultSkin = "test/base" };
        var (talk, dressing) = Play(3, new List<int>(), testMode: true, testData: new List<UndertakeTestData> { other, mine }, baseSkin: "");
        Assert.True(talk.foreground.setUndertakeSucceed);
        var call = dressing!.Calls[0];
        Assert.Same(looks, call.Model);
        Assert.Equal("test/base", call.Base);
    }

    const string DressedRoom = "TestDressedRoom";

    /// <summary>
    /// The sprite sits on the child, not on the root, so a camera draws it only if the child was
    /// moved to the camera's layer too. The texture's name is what the test later looks for.
    /// </summary>
    static GameObject Drawn(string name, string texture)
    {
        var go = new GameObject(name);
        go.AddComponent<FakeDressing>();
        var part = new GameObject("part");
        part.Transform.SetParent(go.Transform, false);
        part.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(8, 8) { Name = texture }, 8);
        return go;
    }

    static string[] Names(IEnumerable<Texture2D?> textures) => textures.Where(t => t != null).Select(t => t!.Name).ToArray();

    [Fact]
    public void The_cameras_draw_the_dressed_copies_into_the_textures_the_figure_the_close_up_and_the_scene_show()
    {
        // Replaces the plain template registered by the constructor under the same name. It has to
        // happen before Play, because the layer makes its copies from the template.
        Templates.Register(Dressed, () => Drawn(Dressed, "dressedLily"));
        Templates.Register(DressedRoom, () => Drawn(DressedRoom, "dressedRoom"));
        var lily = Heroine();
        var scene = new StoryScene { name = "room", needUndertakeBackground = true, undertakeBgType = UndertakeBgType.Object2D, undertakeBgPrefab = DressedRoom, blurBackground = true };
        var figure = new StoryTalk { name = "figure", dialog = { text = "a" }, foreground = { character = lily, needUndertake = true } };
        var closeUp = new StoryTalk
        {
            name = "closeUp", dialog = { text = "b" },
            foreground = { type = ForegroundType.CloseUp, character = lily, needUndertake = true, closeUpWidth = 300f, closeUpEnterType = CloseUpEnterType.FadeIn },
        };
        scene.talks.Add(figure);
        scene.talks.Add(closeUp);
        var part = Part(scene);
        part.undertakeCharacterList.Add(lily);
        m_f.PartUI.Play(part, false, null);
        Assert.True(m_f.StepUntilWaiting());
        // One more step after the talk starts waiting, so that the lists of drawn textures read
        // below come from a frame with the talk in place.
        m_f.Host.Step();

        var device = m_f.Host.Device;
        var character = Layer.CharacterTexture!;
        var background = Layer.BackgroundTexture!;
        Assert.Same(character, Layer.UndertakeCamera!.GetComponent<Camera>()!.TargetTexture);
        Assert.Same(background, Layer.UndertakeBgCamera!.GetComponent<Camera>()!.TargetTexture);
        Assert.True(Layer.UndertakeBgCamera.GetComponent<PostProcessingBlur>()!.Enabled);
        // Each camera draws its own layer into its texture; the screen draws the textures, never the copies.
        Assert.Equal(new[] { "dressedLily" }, Names(device.TexturesInto(character)));
        Assert.Equal(new[] { "dressedRoom" }, Names(device.TexturesInto(background)));
        var screen = device.TexturesThisFrame;
        Assert.Contains(character, screen);
        Assert.Contains(background, screen);
        // Seeing a copy's own texture here would mean that the screen draws the copy directly,
        // beside the camera's picture of it.
        Assert.DoesNotContain("dressedLily", Names(screen));
        Assert.DoesNotContain("dressedRoom", Names(screen));
        var render = m_f.TalkUI.characterUI!.undertakeRender!;
        Assert.True(render.GameObject.ActiveInHierarchy);
        Assert.Same(character, render.Texture);
        Assert.True(m_f.SceneUI.undertakeBg2DImage!.GameObject.ActiveSelf);

        // The dressed close-up shows the same picture inside its mask, at the render's shape.
        m_f.Tap();
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == closeUp, 300));
        // Gives the close-up's FadeIn entry 30 steps before the widget is measured.
        m_f.Host.Step(30);
        var widget = m_f.TalkUI.GetComponentsInChildren<StoryCloseUpUI>().Single();
        Assert.Same(character, widget.undertake!.Texture);
        Assert.True(widget.mask!.ActiveSelf);
        var size = widget.undertake.RectTransform.SizeDelta;
        // Compares height over width to three decimals. The cast keeps the fraction: a texture of
        // 400 by 600 gives 1.5, where integer division would give 1.
        Assert.Equal(character.Height / (float)character.Width, size.Y / size.X, 3);
        Assert.Contains(character, device.TexturesThisFrame);
    }
}
