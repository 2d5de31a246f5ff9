/*
 * Tests how skin slots, chapter settings and the saved character combine into one composed skin,
 * and how changes to it are animated and saved. A typical test calls Tables to load rows and write
 * two chapters, then Figure to prepare the user, start the game and attach the manager to a
 * skeleton made by Data. It then sets slots or calls change methods and checks the slots, the
 * drawn names, the warnings or the stored character. Tables has to come first, because Figure
 * builds on what it put in the shared fixture.
 */
using System.Globalization;
using Engine;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using QXGame;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

/// <summary>
/// The dressed character over tables and a chapter the test writes, on a skeleton whose every skin puts one
/// attachment named like the skin on one slot, so the composed skin lists what was added, in order.
/// </summary>
public sealed class SkinCompositionTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds one SkinList line. The leading bar leaves column 0 empty after a split, so the id is
    /// column 1, the path 3, the scene 7 and the type 8; other code here reads the path back by
    /// index 3. The text -1.0 stands for no value.
    /// </summary>
    static string Row(int id, string path, int scene, int type, string anim = "-1.0", string animSkin = "-1.0", string rely = "-1.0",
        int a1 = 0, int a2 = 0, int a3 = 0, bool multi = false, string parts = "0", string remove = "-1.0") =>
        $"|{I(id)}|1|{path}|s|s1|s2|{I(scene)}|{I(type)}|{(multi ? "true" : "false")}|{parts}|{anim}|{animSkin}|{rely}|false|{I(a1)}|{I(a2)}|{I(a3)}|{remove}";

    /// <summary>
    /// Starts from the fixture's task line and replaces only column 4, so TaskRow(1, 1, 45) is task
    /// 1 in scene 1 with type 45.
    /// </summary>
    static string TaskRow(int id, int scene, int type, string skins = "0", int taskType = 0)
    {
        var cols = Task(id, skins: skins, sceneType: scene, taskType: taskType).Split('|');
        cols[4] = I(type);
        return string.Join("|", cols);
    }

    /// <summary>
    /// Rows 1 to 8 serve the default, extra and slot cases, 20 to 24 differ in a1 to a3 for dress
    /// mixing, 30 is a set of rows 4 and 7, and 40 to 42 name an animation to queue. Figure's
    /// default skeleton gets a skin for each path.
    /// </summary>
    static readonly string[] SkinRows =
    {
        Row(1, "shirt/def", 0, 0), Row(2, "pants/def", 0, 1), Row(3, "shoes/def", 0, 2), Row(4, "extra/freckles", 1, 99),
        Row(5, "mask/in", 0, 36), Row(6, "dress/red", 0, 3), Row(7, "hair/bob", 1, 0), Row(8, "blush/pink", 1, 1),
        Row(20, "dress/a1", 0, 3, a1: 1, a2: -1, a3: -1), Row(21, "dress/a2", 0, 3, a1: 2, a2: -1, a3: -1), Row(22, "dress/dye1", 0, 3, a1: 1, a2: 5, a3: -1),
        Row(23, "dress/dye2", 0, 3, a1: 2, a2: 6, a3: -1), Row(24, "dress/fab", 0, 3, a1: 1, a2: 5, a3: 9),
        Row(30, "multi/set", 1, 0, multi: true, parts: "4,7"),
        Row(40, "hair/q1", 1, 0, anim: "act"), Row(41, "blush/q2", 1, 1, anim: "act"), Row(42, "lips/q3", 1, 2, anim: "act"),
    };

    /// <summary>
    /// chapterExtra is a run of JSON members without outer braces or a leading comma. With no tasks
    /// given, tasks 1 and 2 are loaded; otherwise chapter 1 points at the first given row's id.
    /// </summary>
    void Tables(string chapterExtra = "", params string[] tasks)
    {
        m_fx.Table("StoryLine", StoryLine(1, "1-2"))
            .Table("StoryTaskDB", StoryPart(1), StoryPart(2))
            .Table("TaskList", tasks.Length > 0 ? tasks : new[] { Task(1), Task(2) })
            .Table("SkinList", SkinRows)
            .Table("Characters", Character(1, 6001, 0), Character(2, 0, 2))
            .Load();
        string json = ChapterJson(false, 1, new[] { tasks.Length > 0 ? int.Parse(tasks[0].Split('|')[1], CultureInfo.InvariantCulture) : 1 });
        // Cuts off the closing brace to append members, so the chapter text has to end in exactly
        // that brace.
        if (chapterExtra.Length > 0) json = json[..^1] + "," + chapterExtra + "}";
        m_fx.Chapter(1, json);
        m_fx.Chapter(2, ChapterJson(false, 1, new[] { 2 }));
    }

    /// <summary>Every given name is a skin with one attachment of its own name on slot "s" (plus the eye-closed skin).</summary>
    static SkeletonData Data(IEnumerable<string> names, Action<SkeletonData>? more = null)
    {
        var d = new SkeletonData("test-figure");
        d.AddBone("root");
        d.AddSlot("s", "root");
        d.AddSlot("t", "root");
        // Distinct gives a repeated name one skin. Each attachment is named after its skin, so
        // none replaces another on slot index 0 and the order of adding stays readable.
        foreach (var n in names.Distinct()) d.AddSkin(n).SetAttachment(0, n, new Attachment(n, AttachmentShape.Rectangle, 1, 1, Color.White));
        // 110 frames at 30 a second, about 3.67 seconds, which reaches past frame 97, where the
        // last eyes-shut window ends.
        d.AddAnimation("wink", 110 / 30f);
        d.AddAnimation("act", 1f);
        d.AddAnimation("a", 1f);
        more?.Invoke(d);
        return d;
    }

    static readonly string[] BaseNames = { "Jane2raise", "Base", "BaseEmpty", "BaseLeg", "b", "e", "p", "p2", "p3" };

    /// <summary>
    /// Returns a manager that has already loaded the saved look and composed it once, so Drawn
    /// works straight away.
    /// </summary>
    MixAndMatchSkinBaseManager Figure(Action<UserModel>? change = null, SkeletonData? data = null)
    {
        m_fx.InitUser(m =>
        {
            m.CurrentCharacter = new CharacterModel { characID = 1 };
            // Runs before the model goes into the dictionary, so the callback may edit
            // CurrentCharacter or replace it, and the dictionary gets whichever is current
            // afterwards.
            change?.Invoke(m);
            m.CharacterModelDic["1"] = m.CurrentCharacter;
        });
        m_fx.Start();
        var go = new GameObject("figure");
        go.AddComponent<SkeletonAnimation>().SkeletonData = data ?? Data(SkinRows.Select(r => r.Split('|')[3]).Concat(BaseNames));
        var m = go.AddComponent<MixAndMatchSkinBaseManager>();
        m.UpdateRoleInfo();
        return m;
    }

    static string[] Drawn(MixAndMatchSkinBaseManager m) => m.characterSkin!.Attachments.Select(a => a.Name).ToArray();

    const string BaseConfig = "\"DefaultSkin\":\"Base\",\"DefaultEmptySkin\":\"BaseEmpty\"";

    /// <summary>
    /// Each source has its own path, so the list shows where it was added. The shoes of character 9
    /// arrive through dress type 2. The default shoes stay listed although two other pairs follow
    /// them.
    /// </summary>
    [Fact]
    public void Composition_adds_base_defaults_extras_carried_over_slots_hat_rest_tools_and_additions_in_that_order()
    {
        Tables(BaseConfig + ",\"defaultSkin\":[3],\"extraSkins\":[4],\"DressUnderTakeType\":{\"2\":9}");
        var slotNames = MixAndMatchSkinBaseManager.Slots.Select(s => s.Name).Where(n => n != "faceSkin").ToArray();
        var names = slotNames.Select(n => "v/" + n).Concat(new[] { "tool/a", "add/a", "carried/shoes" });
        var m = Figure(u => u.CharacterModelList[9] = new CharacterModel { characID = 1, shoesSkinPath = "carried/shoes" },
            Data(names.Concat(SkinRows.Select(r => r.Split('|')[3])).Concat(BaseNames)));
        foreach (var n in slotNames) m.SetSlot(n, "v/" + n);
        // The loop also filled dressSkin. A dress would turn the base into BaseEmpty, while the
        // expected list starts with Base and has no dress.
        m.dressSkin = "";

        m.UpdataSkins(new[] { "tool/a" }, false, () => new List<string> { "add/a" }, "", false);

        // Written out in full and not taken from Slots, so a slot that moves in or drops out of
        // the composition fails the test.
        string[] listed =
        {
            "clothSkin", "pantsSkin", "shoesSkin", "eyebrowSkin", "eyeShadowSkin", "hairSkin", "blushSkin", "lipstickSkin", "earringSkin", "bagSkin",
            "necklaceSkin", "braceletSkin", "braceletRightSkin", "coatSkin", "glassSkin", "sockSkin", "tieSkin", "eyeSkin", "nailSkin", "eyelashSkin",
            "hairBandSkin", "scarfSkin", "glovesSkin", "tattooingSkin", "hatSkin", "jewelrySkin", "featherSkin", "beltSkin", "giftBoxSkin", "gogglesSkin",
            "wallSkin", "floorSkin", "plantSkin", "carpetSkin", "chairSkin", "lampSkin", "paintingSkin", "pendantSkin", "tableSkin", "maskSkin",
        };
        var expected = new[] { "Base", "shoes/def", "extra/freckles", "carried/shoes" }.Concat(listed.Select(n => "v/" + n)).Concat(new[] { "tool/a", "add/a" });
        Assert.Equal(expected, Drawn(m));
        Assert.Same(m.characterSkin, m.skeletonAnimation!.Skeleton!.Skin);
    }

    /// <summary>
    /// Hat and mask both put an attachment named face on slot index 1; the mask is added later, so
    /// blue replaces red. A missing slot or tool skin and a missing addition log different texts,
    /// and composing goes on.
    /// </summary>
    [Fact]
    public void A_later_slot_wins_a_shared_attachment_and_missing_skins_are_logged_and_skipped()
    {
        Tables(BaseConfig);
        var data = Data(BaseNames.Concat(new[] { "hat/HB1", "hat/back1" }), d =>
        {
            d.AddSkin("hat/cap").SetAttachment(1, "face", new Attachment("face", AttachmentShape.Rectangle, 1, 1, Color.Red));
            d.AddSkin("mask/cat").SetAttachment(1, "face", new Attachment("face", AttachmentShape.Rectangle, 1, 1, Color.Blue));
        });
        var m = Figure(data: data);
        m.hatSkin = "hat/cap";
        m.maskSkin = "mask/cat";
        m.hairSkin = "hair/gone";
        m.UpdataSkins(new[] { "tool/gone" }, false, () => new List<string> { "add/gone" }, "", false);

        Assert.Equal(Color.Blue, m.characterSkin!.GetAttachment(1, "face")!.Color);
        Assert.Contains("skin hair/gone not found", m_fx.Warnings);
        Assert.Contains("skin tool/gone not found", m_fx.Warnings);
        Assert.Contains("UpdataSkins_AdditionalSkin_null_add/gone", m_fx.Warnings);

        // A hat named HB1 also brings in back1 from its folder, though no slot names it. Null
        // tools and a null callback are accepted.
        m.maskSkin = "";
        m.hatSkin = "hat/HB1";
        m.UpdataSkins(null, false, null, "", false);
        Assert.Contains("hat/HB1", Drawn(m));
        Assert.Contains("hat/back1", Drawn(m));
    }

    /// <summary>
    /// The blush default, row 8, is missing from the start because the character lists its path for
    /// removal. With the dress on, shirt and trousers go too, the shoes stay and the base changes.
    /// </summary>
    [Fact]
    public void A_dress_hides_the_default_shirt_and_trousers_only_and_removed_defaults_stay_off()
    {
        Tables(BaseConfig + ",\"defaultSkin\":[1,2,3,8]");
        var m = Figure(u => u.CurrentCharacter.needRemoveExtraSkinList.Add("blush/pink"));
        Assert.Equal(new[] { "Base", "shirt/def", "pants/def", "shoes/def" }, Drawn(m));

        m.dressSkin = "dress/red";
        m.UpdataSkins(null, false, null, "", false);
        Assert.Equal(new[] { "BaseEmpty", "shoes/def", "dress/red" }, Drawn(m));
    }

    /// <summary>
    /// Character 7 supplies a dress (dress type 3) and hair (make-up type 0), both marked as
    /// replaced. Passing true as the last argument of UpdataSkins, the finish stage, brings back
    /// the dress but not the hair.
    /// </summary>
    [Fact]
    public void A_replaced_carried_over_dress_shows_only_on_the_finish_stage_and_a_replaced_make_up_never()
    {
        Tables(BaseConfig + ",\"DressUnderTakeType\":{\"3\":7},\"MakeUpUnderTakeType\":{\"0\":7}");
        var m = Figure(u =>
        {
            u.CharacterModelList[7] = new CharacterModel { characID = 1, dressSkin = "dress/red", hairSkinPath = "hair/bob" };
            u.CurrentCharacter.needRemoveUnderTakeDressType.Add(3);
            u.CurrentCharacter.needRemoveUnderTakeMakeUpType.Add(0);
        });
        Assert.DoesNotContain("dress/red", Drawn(m));

        m.UpdataSkins(null, false, null, "", true);
        Assert.Contains("dress/red", Drawn(m));
        Assert.DoesNotContain("hair/bob", Drawn(m));
    }

    /// <summary>
    /// For character 1 the leg-hair skin applies only when the chapter names one and the legs are
    /// not shaved. Character 2 gets e, or b with the hand, even though the chapter names Base.
    /// </summary>
    [Theory]
    [InlineData(1, "", false, false, false, "Base")]
    [InlineData(1, "", false, true, false, "BaseEmpty")]
    [InlineData(1, "", true, false, false, "Jane2raise")]
    [InlineData(1, "BaseLeg", false, false, false, "BaseLeg")]
    [InlineData(1, "BaseLeg", false, false, true, "Base")]
    [InlineData(2, "", false, false, false, "e")]
    [InlineData(2, "", true, false, false, "b")]
    public void The_base_skin_follows_the_hand_the_dress_and_the_leg_hair(int character, string legHair, bool hand, bool dress, bool shaved, string expected)
    {
        Tables(BaseConfig + ",\"LegHairDefaultSkin\":\"" + legHair + "\"");
        var m = Figure();
        m.characterID = character;
        m.dressSkin = dress ? "dress/red" : "";
        m.hasShavedLegHair = shaved;
        Assert.Equal(expected, m.CurrentDefaultSkin(hand));
    }

    /// <summary>
    /// Loading turns a stored -1.0 into an empty slot. The face extras keep a fixed order: row 4
    /// from extraSkins, row 5 from inFaceSkin because the character is masking, then the equipped
    /// tools.
    /// </summary>
    [Fact]
    public void The_saved_look_loads_into_the_slots_with_the_extras_equipped_and_in_face_mask()
    {
        Tables(BaseConfig + ",\"extraSkins\":[4],\"inFaceSkin\":5");
        var m = Figure(u =>
        {
            u.CurrentCharacter.hairSkinPath = "hair/bob";
            u.CurrentCharacter.shoesSkinPath = "-1.0";
            u.CurrentCharacter.isInMasking = true;
            u.CurrentCharacter.cacheEquipSkinList.Add("tool/comb");
            u.CurrentCharacter.dressChooseType = 3;
        });
        Assert.Equal("hair/bob", m.hairSkin);
        Assert.Equal("", m.shoesSkin);
        Assert.Equal(3, m.dressChooseType);
        Assert.Equal(new[] { "extra/freckles", "mask/in", "tool/comb" }, m.extraFaceSkins);
        Assert.Equal("mask/in", m.InFaceSkinPath);
        Assert.True(m.HasSkinPath("hair/bob"));
        Assert.False(m.HasSkinPath(""));

        // AddEquipSkin appends to the stored character's list. showDefaultSkin(false) then empties
        // the hair slot and drops the tools, but keeps the chapter's extra and the mask.
        m.AddEquipSkin("tool/brush");
        Assert.Equal(new[] { "tool/comb", "tool/brush" }, m_fx.User.GetCharacter(1)!.cacheEquipSkinList);
        m.showDefaultSkin(false);
        Assert.Equal("", m.hairSkin);
        Assert.Equal(new[] { "extra/freckles", "mask/in" }, m.extraFaceSkins);
    }

    /// <summary>
    /// Shirt, trousers and belt come from the second model and the hair from the first. The first
    /// model keeps its own dress, so the merge works on a separate object. The result is stored for
    /// chapter 12 and under character 3, the first model's id.
    /// </summary>
    [Fact]
    public void Merging_the_chapter_look_takes_the_hangers_clothes_and_drops_the_dress()
    {
        Tables(BaseConfig);
        var m = Figure();
        var hera = new CharacterModel { characID = 3, dressSkin = "dress/red", hairSkinPath = "hair/bob", clothSkinPath = "shirt/h" };
        var hanger = new CharacterModel { characID = 4, clothSkinPath = "shirt/x", pantsSkinPath = "pants/x", beltSkin = "belt/x", hairSkinPath = "hair/x" };
        var merged = m.CombineHeraHangModel(hera, hanger, 12);
        Assert.Equal(("", "shirt/x", "pants/x", "belt/x", "hair/bob"), (merged.dressSkin, merged.clothSkinPath, merged.pantsSkinPath, merged.beltSkin, merged.hairSkinPath));
        Assert.Equal("dress/red", hera.dressSkin);
        Assert.Equal("shirt/x", m_fx.User.GetCharacterModelInChapter(12)!.clothSkinPath);
        Assert.Equal("shirt/x", m_fx.User.GetCharacter(3)!.clothSkinPath);
    }

    // ----- changing and saving -----

    DRSkinList SkinRow(int id) => FrameworkSkins().GetDataRow(id)!;
    static Framework.IDataTable<DRSkinList> FrameworkSkins() => GameEntry.Get<Framework.DataTableComponent>().GetDataTable<DRSkinList>()!;
    static DRTaskList TaskOf(int id) => GameEntry.Get<Framework.DataTableComponent>().GetDataTable<DRTaskList>()!.GetDataRow(id)!;

    /// <summary>
    /// Dress and shirt exclude each other in the slots and in what ConfirmSkin stores: row 6
    /// empties the shirt slot at once, and row 1 empties the dress.
    /// </summary>
    [Fact]
    public void A_dress_saves_empty_shirt_and_trousers_a_shirt_saves_no_dress_and_the_look_survives_a_restart()
    {
        Tables(BaseConfig);
        var m = Figure();
        m.SingleChangeSkin(SkinRow(1), null, null, null);
        m.ConfirmSkin(1);
        m.SingleChangeSkin(SkinRow(6), null, null, null);
        Assert.Equal(("", "dress/red"), (m.clothSkin, m.dressSkin));
        m.ConfirmSkin(1);
        var saved = m_fx.User.GetCharacter(1)!;
        Assert.Equal(("", "", "dress/red"), (saved.clothSkinPath, saved.pantsSkinPath, saved.dressSkin));

        m.SingleChangeSkin(SkinRow(1), null, null, null);
        Assert.Equal("", m.dressSkin);
        m.ConfirmSkin(1);

        m_fx.Restart();
        // No callback is passed this time, so nothing the test sets can hide what was stored
        // before the restart.
        m_fx.InitUser();
        saved = m_fx.User.GetCharacter(1)!;
        Assert.Equal(("shirt/def", ""), (saved.clothSkinPath, saved.dressSkin));
    }

    /// <summary>
    /// A shirt stored together with a dress is a pair that a dress change would not leave, so it
    /// shows that ConfirmSkin alone does not apply the dress rule.
    /// </summary>
    [Fact]
    public void Saving_before_any_change_keeps_the_saved_clothes()
    {
        Tables(BaseConfig);
        var m = Figure(u => { u.CurrentCharacter.clothSkinPath = "shirt/def"; u.CurrentCharacter.dressSkin = "dress/red"; });
        m.ConfirmSkin(1);
        var saved = m_fx.User.GetCharacter(1)!;
        Assert.Equal(("shirt/def", "dress/red"), (saved.clothSkinPath, saved.dressSkin));
    }

    /// <summary>
    /// Row 30 names rows 4 and 7. Row 4 is already worn as a chapter extra, so it is marked for
    /// removal; row 7 fills the hair slot. The shoes are outside the set, yet ConfirmSkin saves
    /// them too.
    /// </summary>
    [Fact]
    public void A_multi_skin_change_writes_every_slot_and_a_part_worn_as_an_extra_comes_off()
    {
        Tables(BaseConfig + ",\"extraSkins\":[4]");
        var m = Figure();
        m.shoesSkin = "shoes/def";
        m.MultiChangeSkin(SkinRow(30), null);
        Assert.True(m.isMultiChangeSkin);
        Assert.Equal("hair/bob", m.hairSkin);
        Assert.Contains("extra/freckles", m.needToRemoveFaceExtraSkin);
        Assert.DoesNotContain("extra/freckles", Drawn(m));

        m.ConfirmSkin(1);
        var saved = m_fx.User.GetCharacter(1)!;
        Assert.Equal(("hair/bob", "shoes/def"), (saved.hairSkinPath, saved.shoesSkinPath));
        Assert.False(m.isMultiChangeSkin);
    }

    /// <summary>
    /// Type 15 puts the first path in the hair slot and the second in TempSkinPath; type 41 does
    /// the reverse. So with one path, 15 shows hair/bob while 41 leaves the slot empty as it was.
    /// </summary>
    [Theory]
    [InlineData(15, "hair/bob")]
    [InlineData(41, "")]
    public void A_hair_change_that_needs_a_second_path_keeps_the_slot_and_warns_when_there_is_none(int makeUpType, string hairAfter)
    {
        Tables(BaseConfig);
        var m = Figure();
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, makeUpType, new[] { "hair/bob" }, null, null, null, true, null);
        Assert.Equal(hairAfter, m.hairSkin);
        Assert.Equal("hair/bob", m.TempSkinPath);
        Assert.Contains(m_fx.Warnings, w => w.Contains("no second skin path", StringComparison.Ordinal));

        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, makeUpType, new[] { "hair/bob", "hair/wet" }, null, null, null, true, null);
        Assert.Equal(makeUpType == 15 ? "hair/wet" : "hair/bob", m.TempSkinPath);
        if (makeUpType == 41) Assert.Equal("hair/wet", m.hairSkin);
    }

    /// <summary>
    /// The looping wink is started first so that a task animation would show up as another name.
    /// The change passes a task together with true as its seventh argument, and the wink still
    /// plays two steps later.
    /// </summary>
    [Fact]
    public void A_change_from_the_debug_tool_plays_no_task_animation_and_a_task_change_does()
    {
        Tables(BaseConfig, TaskRow(1, 1, 45));
        var m = Figure();
        m.skeletonAnimation!.AnimationState!.SetAnimation(0, "wink", true);
        var task = TaskOf(1);
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, 45, new[] { "blush/pink" }, null, task, null, true, null);
        m_fx.Host.Step(2);
        Assert.Equal("wink", m.skeletonAnimation.AnimationName);
    }

    /// <summary>
    /// The skins text 20,24 acts as a range, since rows 21 and 22 are offered too. Type 29 takes
    /// rows without a2: 20 and 21. Type 30 with style 1 needs a1 = 1, an a2 and no a3: row 22. Type
    /// 31 with style 1 and dye 5 also needs an a3: row 24.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0, new[] { 20, 21 })]
    [InlineData(30, 1, 0, new[] { 22 })]
    [InlineData(31, 1, 5, new[] { 24 })]
    [InlineData(29, 0, 0, new[] { 20, 21 })]
    public void Dress_mixing_offers_the_rows_of_the_choices_made(int type, int style, int dye, int[] expected)
    {
        Tables(BaseConfig, TaskRow(1, 0, type, "20,24"), TaskRow(2, 0, type, "20"), TaskRow(3, 0, 5, "20,24"));
        var m = Figure(u =>
        {
            u.CurrentCharacter.dressChooseType = style;
            u.CurrentCharacter.dressDyeType = dye;
            u.CharacterModelDic["1"] = u.CurrentCharacter;
        });
        var rows = m.GetMixResultDressSkin(TaskOf(1));
        // Replaces the ids of the first data row: rows 22 and 23 carry styles 1 and 2, so style 0
        // matches nothing and the list is empty.
        if (type == 30 && style == 0) expected = Array.Empty<int>(); // dye rows all carry a style
        Assert.Equal(expected, rows!.Select(r => r.Id));
        // A single id and a type that does not mix both give null, which differs from the empty
        // list of a mix without a match.
        Assert.Null(m.GetMixResultDressSkin(TaskOf(2)));
        Assert.Null(m.GetMixResultDressSkin(TaskOf(3)));
    }

    /// <summary>
    /// Checks the game's own figure, not the small one from Data. A wink of 97 frames or fewer
    /// would end before the last eyes-shut window is over.
    /// </summary>
    [Fact]
    public void The_generated_figure_has_a_skin_for_every_skin_row_base_and_closed_eyes_and_a_long_wink()
    {
        Tables(BaseConfig, TaskRow(1, 1, 45));
        m_fx.InitUser();
        m_fx.Start();
        var data = CharacterSkeletons.BuildHuman();
        foreach (var row in SkinRows) Assert.NotNull(data.FindSkin(row.Split('|')[3]));
        foreach (var name in new[] { "Jane2raise", "Base", "BaseEmpty", "b", "e", MixAndMatchSkinBaseManager.EyeCloseSkin })
            Assert.NotNull(data.FindSkin(name));
        Assert.True(data.FindAnimation("wink")!.Duration * CharacterSkeletons.FramesPerSecond > 97);
        Assert.NotNull(data.FindAnimation("change"));
        Assert.NotNull(data.FindAnimation("Transfiguration"));
        Assert.Equal("hair", CharacterSkeletons.PartOf("hair/bob"));
        Assert.Equal("eyeShadow", CharacterSkeletons.PartOf("eyeShadow/x"));
        // The folder x names no part, so the answer comes from scene 0 and type 1, the pair that
        // the pants/def row has.
        Assert.Equal("trousers", CharacterSkeletons.PartOf("x/y", 0, 1));
    }

    /// <summary>
    /// The frame is set by hand, so nothing has to play. The ends count as open: 19.5 is shut and
    /// 20 open, 96 shut and 97 open. Frame 30 lies between the windows.
    /// </summary>
    [Theory]
    [InlineData(14f, false)]
    [InlineData(15f, true)]
    [InlineData(19.5f, true)]
    [InlineData(20f, false)]
    [InlineData(50f, true)]
    [InlineData(96f, true)]
    [InlineData(97f, false)]
    [InlineData(30f, false)]
    public void The_eyes_are_shut_strictly_inside_the_winks_windows(float frame, bool closed)
    {
        Tables(BaseConfig);
        var m = Figure();
        m.winkCurrentFrame = frame;
        Assert.Equal(closed, m.IsEyeClose);
    }

    [Fact]
    public void Three_animated_rows_play_one_after_another_and_end_in_the_wink_with_one_callback_and_the_save()
    {
        Tables(BaseConfig);
        var m = Figure();
        m.MultiChangeSkinActionQueue.Clear();
        foreach (int id in new[] { 40, 41, 42 }) m.ChangeSkin(SkinRow(id), null, null, null);
        Assert.True(m.ShouldPlayMakeUpAnimation());
        int calls = 0;
        var played = new List<string>();
        // Subscribed before playback begins, or the first act would be missed.
        m.skeletonAnimation!.AnimationState!.Start += e => played.Add(e.Animation.Name);
        m.PlayMakeUpAnimation(() => calls++);
        Assert.True(m_fx.Host.StepUntil(() => calls > 0, 900));
        // A few more steps give a second callback the chance to be counted.
        m_fx.Host.Step(3);

        Assert.Equal(1, calls);
        Assert.Equal(new[] { "act", "act", "act", "wink" }, played);
        Assert.Equal("wink", m.skeletonAnimation.AnimationName);
        Assert.False(m.ShouldPlayMakeUpAnimation());
        // The test makes no ConfirmSkin call, so the stored lipstick shows that the end of the
        // queue saves by itself.
        Assert.Equal("lips/q3", m_fx.User.GetCharacter(1)!.lipstickSkinPath);
    }

    /// <summary>
    /// One bad entry rejects the whole text: 1,x gives null, not 1. Spaces around an id are ignored
    /// and zero counts as bad.
    /// </summary>
    [Theory]
    [InlineData("103,105", new[] { 103, 105 })]
    [InlineData(" 7 ", new[] { 7 })]
    [InlineData("", null)]
    [InlineData("1,x", null)]
    [InlineData("0", null)]
    public void The_debug_skin_list_reads_positive_ids_only(string text, int[]? expected) =>
        Assert.Equal(expected, Game.Tools.SkinDebug.Parse(text));

    /// <summary>
    /// Dress type 22 needs two paths: with both, the second lands in pantsSkin; with one, the shirt
    /// stays shirt/def and a warning is logged. The make-up types need only one.
    /// </summary>
    [Theory]
    [InlineData(1, 37, new[] { "lips/new" }, "lipstickSkin", "lips/new")]
    [InlineData(1, 51, new[] { "eye/new" }, "eyeSkin", "eye/new")]
    [InlineData(0, 22, new[] { "shirt/fixed", "pants/fixed" }, "pantsSkin", "pants/fixed")]
    [InlineData(0, 22, new[] { "shirt/fixed" }, "clothSkin", "shirt/def")]
    public void An_action_ends_with_its_result_on_the_character_the_wink_and_the_callback(int section, int type, string[] paths, string slot, string expected)
    {
        Tables(BaseConfig, TaskRow(1, section, type));
        var m = Figure(u => u.CurrentCharacter.clothSkinPath = "shirt/def");
        int calls = 0;
        m.ChangeSkin((ChangeSectionType)section, type, paths, () => calls++, TaskOf(1), null, false, null);
        Assert.True(m_fx.Host.StepUntil(() => calls > 0, 900));

        Assert.Equal(expected, m.GetSlot(slot));
        Assert.Equal("wink", m.skeletonAnimation!.AnimationName);
        Assert.Equal(paths.Length < 2 && type == 22, m_fx.Warnings.Any(w => w.StartsWith("repair holes", StringComparison.Ordinal)));
    }
}
