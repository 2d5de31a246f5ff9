/*
 * Drives the skin manager with generated tables and a generated skeleton. A test calls Tables to
 * load its rows, then Spawn to fill the player's model, start the dress-up game and build the
 * figure. It then calls ChangeSkin or raises an animation event and steps the host until the
 * effect is due. The fixture holds the host, the player, the log and the recorded events that the
 * assertions read. Times are seconds of stepped frames, often checked just before and just after
 * the moment something should happen.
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

/// <summary>
/// The beauty actions on the generated figure (the one the game draws): the effects the animations' events start
/// and stop, the timed washing steps, drying, the meditation's end, the queue hiding what it animates and the
/// room's change animation moving the task list on.
/// </summary>
public sealed class BeautyActionTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The columns are found by position, and the bar at the start leaves column 0 empty. A column
    /// added or moved here shifts the ones after it without a compile error.
    /// </summary>
    static string Row(int id, string path, int scene, int type, string anim = "-1.0", string animSkin = "-1.0") =>
        $"|{I(id)}|1|{path}|s|s1|s2|{I(scene)}|{I(type)}|false|0|{anim}|{animSkin}|-1.0|false|0|0|0|-1.0";

    /// <summary>A task row of a section and type with its animation and skins.</summary>
    static string TaskRow(int id, int scene, int type, string anim, string skins = "0", int taskType = 0)
    {
        // Takes the fixture's task row and overwrites single columns. Column 0 is the empty text
        // before the first bar and column 1 the id, so 4 is the type and 11 the animation; these
        // indices must follow the table's layout.
        var cols = Task(id, skins: skins, sceneType: scene, taskType: taskType).Split('|');
        cols[4] = I(type);
        cols[11] = anim;
        cols[12] = "-1.0";
        cols[14] = "-1.0";
        cols[15] = "-1.0";
        return string.Join("|", cols);
    }

    /// <summary>
    /// Rows 40 to 42 carry an animation and serve the queue test; of these, 42 alone also names an
    /// animation skin. Row 2020 is the one the face washing test refers to by its id.
    /// </summary>
    static readonly string[] SkinRows =
    {
        Row(1, "hair/bob", 1, 0), Row(2, "hair/long", 1, 0), Row(3, "blush/pink", 1, 1), Row(4, "lips/red", 1, 2),
        Row(40, "hair/q1", 1, 0, anim: "rowact"), Row(41, "blush/q2", 1, 1, anim: "rowact"), Row(42, "lips/q3", 1, 2, anim: "rowact", animSkin: "skins/brush"),
        Row(2020, "blush/washed", 1, 1),
    };

    /// <summary>The figure with its event handler reachable and its effects built like the game's.</summary>
    sealed class Figure : JaneSkinManager
    {
        /// <summary>
        /// Passes null and zero for the rest, so the event's name alone decides which effect
        /// reacts.
        /// </summary>
        public void Raise(string name) => SpineEventHandle(null!, new SkeletonEvent(0f, new EventData(name)));
    }

    // Two rows of one mask: the first leaves nothing on, the second a look the dark mask keeps showing.
    static readonly string[] SpecialRows =
    {
        "|1|14|Mask/AloeMask|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|icon|Aloe|0|-1.0|-1.0|-1.0|t|0",
        "|2|14|Mask/AloeMask|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|icon|Aloe|0|-1.0|-1.0|mask/aloe_left|t|0",
    };

    /// <summary>
    /// Loads the tables and two chapters. Without arguments the list holds tasks 1 and 2; otherwise
    /// the first row given becomes the first task of chapter 1.
    /// </summary>
    void Tables(params string[] tasks)
    {
        m_fx.Table("StoryLine", StoryLine(1, "1-2"))
            .Table("StoryTaskDB", StoryPart(1), StoryPart(2))
            .Table("TaskList", tasks.Length > 0 ? tasks : new[] { Task(1), Task(2) })
            .Table("SkinList", SkinRows)
            .Table("SpecialTaskSkin", SpecialRows)
            .Table("Characters", Character(1, 6001, 0), Character(2, 0, 2), Character(14, 6001, 0))
            .Load();
        // The id is read back from column 1 of each row, and DefaultIfEmpty supplies task 1 when
        // no rows were given.
        var ids = tasks.Select(t => int.Parse(t.Split('|')[1], CultureInfo.InvariantCulture)).DefaultIfEmpty(1).ToArray();
        // Task 99 follows the first one in the chapter. It has a row only in the room test, where
        // the list has to move on to it.
        m_fx.Chapter(1, ChapterJson(false, 1, new[] { ids[0] }, new[] { 99 }));
        m_fx.Chapter(2, ChapterJson(false, 1, new[] { 2 }));
    }

    /// <summary>
    /// The order matters: the model is filled before the game starts, the shared effects exist
    /// before the figure, and the figure has its skeleton, id and own effects before OnSpawn. One
    /// frame then passes before the test gets it. The change callback runs last on the model, so it
    /// can override the values set here.
    /// </summary>
    Figure Spawn(int finished = 0, int character = 1, Action<UserModel>? change = null)
    {
        m_fx.InitUser(m =>
        {
            m.CurrentCharacter = new CharacterModel { characID = character };
            // The dictionary and CurrentCharacter hold the same object, so a change through one is
            // seen through the other.
            m.CharacterModelDic[I(character)] = m.CurrentCharacter;
            if (finished > 0) m.FinishTaskIDs = new() { finished };
            change?.Invoke(m);
        });
        m_fx.Start();
        DressUpEffectTemplates.BuildParticlesManager();
        var go = new GameObject("figure") { Tag = MixAndMatchSkinBaseManager.CharacterTag };
        go.AddComponent<SkeletonAnimation>().SkeletonData = CharacterSkeletons.BuildHuman();
        var m = go.AddComponent<Figure>();
        m.characterID = character;
        DressUpEffectTemplates.AddFigureEffects(m);
        m.OnSpawn(null!);
        m_fx.Host.Step();
        return m;
    }

    static DRTaskList TaskOf(int id) => DressUpTables.Get<DRTaskList>()!.GetDataRow(id)!;
    static DRSkinList SkinOf(int id) => DressUpTables.Get<DRSkinList>()!.GetDataRow(id)!;

    /// <summary>
    /// Looks the effect up by field name, so that theory rows can name it as text. GetField finds
    /// public fields only, and a renamed field fails here at run time, not at compile time.
    /// </summary>
    static ParticleSystem Effect(MixAndMatchSkinBaseManager m, string field) =>
        (ParticleSystem)typeof(MixAndMatchSkinBaseManager).GetField(field)!.GetValue(m)!;

    /// <summary>
    /// Several event names lead to one effect, and the perfume events are split over two. The last
    /// row shows that an unknown name starts nothing.
    /// </summary>
    [Theory]
    [InlineData("spray", "SunBlockParticle")]
    [InlineData("Virevod-task7-03SunblockStart", "SunBlockParticle")]
    [InlineData("Rachel-Task7-01ApplySunscreenSprayStart", "SunBlockParticle")]
    [InlineData("dyestart", "DyeParticle")]
    [InlineData("Task1-07DyeHairStart", "DyeParticle")]
    [InlineData("perfume", "PerfumeParticle")]
    [InlineData("Task5-03SprayPerfumeStart", "PerfumeParticle")]
    [InlineData("Rachel-Task6-03WearPerfumeStart", "PerfumeParticle2")]
    [InlineData("trim", "TrimParticle")]
    [InlineData("body hair", "TrimParticle")]
    [InlineData("task1-03start", "NoseHairParticle")]
    [InlineData("wiley-task2-03BeardStart", "BeardTrimParticle")]
    [InlineData("Task6-01WashFaceStart", "washFaceParticle")]
    [InlineData("Virevod-task6-04SprayStart", "hartsprayParticle")]
    [InlineData("Task3-03IronDressStart", "IronParticle")]
    [InlineData("task1_FacialSpa10-5Start", "SteamFaceParticle")]
    [InlineData("Take05_DyeHairStart", "DyeHairParticle")]
    [InlineData("no such event", null)]
    public void An_animation_event_starts_its_effect_and_no_other(string eventName, string? expected)
    {
        Tables();
        var m = Spawn();
        m.Raise(eventName);
        // Collects the playing effects under the figure, inactive objects included, so a second
        // effect started by mistake makes the lists differ. The names compared are those of the
        // objects, not of the fields.
        var playing = m.GetComponentsInChildren<ParticleSystem>(true).Where(p => p.IsPlaying).Select(p => p.GameObject.Name);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, playing);
    }

    /// <summary>
    /// The flag tells whether the particles in the air vanish too. It is true for dyeend alone; the
    /// other ends stop the effect and let the living particles run out. Both dye rows start alike,
    /// so the difference comes from the end event.
    /// </summary>
    [Theory]
    [InlineData("dyestart", "dyeend", "DyeParticle", true)]
    [InlineData("dyestart", "Task1-07DyeHairEnd", "DyeParticle", false)]
    [InlineData("perfume", "Task1-08SprayPerfumeEnd", "PerfumeParticle", false)]
    [InlineData("Rachel-Task6-03WearPerfumeStart", "Rachel-Task6-03WearPerfumeEnd", "PerfumeParticle2", false)]
    [InlineData("Rachel-Task7-01ApplySunscreenSprayStart", "Rachel-Task7-01ApplySunscreenSprayEnd", "SunBlockParticle", false)]
    [InlineData("wiley-task2-03BeardStart", "wiley-task2-03BeardEnd", "BeardTrimParticle", false)]
    [InlineData("Task3-01WashFaceStart", "Task3-01WashFaceEnd", "washFaceParticle", false)]
    [InlineData("Task3-03IronDressStart", "Task3-03IronDressEnd", "IronParticle", false)]
    [InlineData("Task1-02ApplyMoisturizingSprayStart", "task1_FacialSpa10-5EEnd", "SteamFaceParticle", false)]
    [InlineData("Take05_DyeHairStart", "Take05_DyeHairEnd", "DyeHairParticle", false)]
    public void An_end_event_stops_its_effect_and_the_dye_end_clears_it(string start, string end, string field, bool cleared)
    {
        Tables();
        var m = Spawn();
        m.Raise(start);
        // Particles must exist before the end event, or an effect that was cleared would look the
        // same as one merely stopped.
        m_fx.Host.StepSeconds(0.2f);
        var ps = Effect(m, field);
        Assert.True(ps.ParticleCount > 0);
        m.Raise(end);
        Assert.False(ps.IsPlaying);
        Assert.Equal(cleared, ps.ParticleCount == 0);
    }

    [Fact]
    public void A_missing_effect_is_skipped()
    {
        Tables();
        var m = Spawn();
        // Both the start and the end event have to cope with the empty field.
        m.DyeParticle = null;
        m.Raise("dyestart");
        m.Raise("dyeend");
        Assert.DoesNotContain(m_fx.Log, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void A_task_animation_of_the_figure_raises_its_effects_events_in_its_middle()
    {
        Tables(TaskRow(1, 1, 60, "dyeHair"));
        var m = Spawn();
        int done = 0;
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, 60, new[] { "hair/bob" }, () => done++, TaskOf(1), null, false, null);
        Assert.Equal(("dyestart", "dyeend"), CharacterSkeletons.EventsOf("dyeHair"));
        // Goes 0.1 s past the start event. The next step adds the distance between the two events,
        // so it ends 0.1 s past the end event.
        m_fx.Host.StepSeconds(CharacterSkeletons.EventStart + 0.1f);
        Assert.True(m.DyeParticle!.IsPlaying);
        m_fx.Host.StepSeconds(CharacterSkeletons.EventEnd - CharacterSkeletons.EventStart);
        Assert.False(m.DyeParticle.IsPlaying);
        Assert.True(m_fx.Host.StepUntil(() => done > 0, 120));
        // After its action the figure falls back to the wink, its idle animation.
        Assert.Equal("wink", m.skeletonAnimation!.AnimationName);
    }

    [Fact]
    public void The_meditation_ends_in_the_wink_with_the_end_effect_at_the_characters_end_point()
    {
        Tables();
        var m = Spawn();
        // Put straight on the track without looping, so the looping wink found afterwards must
        // come from the completion call.
        m.skeletonAnimation!.AnimationState!.SetAnimation(0, "dyeHair", false);
        m.MeditateAniamtionCompletion();
        Assert.Equal("wink", m.skeletonAnimation.AnimationName);
        Assert.True(m.skeletonAnimation.AnimationState.GetCurrent(0)!.Loop);
        var end = ParticlesManager.Instance!.DressUpEndParticle!;
        Assert.True(end.IsPlaying);
        // The position comes from the current character's table row, not from the figure's own
        // transform.
        Assert.Equal(m_fx.User.GetCurrentDRCharacter()!.EndParticlePos, end.Transform.Position);
    }

    [Fact]
    public void The_queue_hides_the_parts_it_animates_without_a_tool_until_the_last_has_played()
    {
        Tables();
        var m = Spawn();
        // Without a task or a callback the rows are collected here; PlayMakeUpAnimation plays
        // them.
        foreach (int id in new[] { 40, 41, 42 }) m.ChangeSkin(SkinOf(id), null, null, null);
        var skeleton = m.skeletonAnimation!.Skeleton!;
        float Alpha(string slot) => skeleton.Slots[skeleton.Data.FindSlotIndex(slot)].Color.A;
        int calls = 0;
        m.PlayMakeUpAnimation(() => calls++);
        // Row 41 names no animation skin, so its blush is hidden while it waits. Row 42 has a
        // brush and its lips stay visible.
        Assert.Equal(0f, Alpha("blushL"));
        Assert.Equal(1f, Alpha("lips"));
        // The first row shows its own part again one frame after its animation starts.
        m_fx.Host.Step(2);
        Assert.Equal(1f, Alpha("hair"));
        Assert.True(m_fx.Host.StepUntil(() => calls > 0, 900));
        Assert.Equal(1f, Alpha("blushL"));
        // The setup pose is checked besides the live slot, because a zero left there would return
        // whenever the slots are reset to it.
        Assert.Equal(1f, skeleton.Data.Slots[skeleton.Data.FindSlotIndex("blushL")].Color.A);
        // One callback for the whole queue, not one for each of its three rows.
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The skins column chooses what the wash leaves: 2020 is the id of the washed blush, and 0
    /// leaves none.
    /// </summary>
    [Theory]
    [InlineData("2020", "blush/washed")]
    [InlineData("0", "")]
    public void Washing_the_face_sets_the_blush_at_three_seconds_sparkles_at_four_and_saves_at_four_and_a_half(string skins, string blush)
    {
        Tables(TaskRow(1, 1, 7, "-1.0", skins));
        var m = Spawn();
        int done = 0;
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, 7, new[] { "blush/washed" }, () => done++, TaskOf(1), null, false, null);
        Assert.True(ParticlesManager.Instance!.WashAnimation!.IsPlaying);
        Assert.Equal(m.WashFaceParticleTransform!.Position, ParticlesManager.Instance.WashAnimation.Transform.Position);
        // The steps add up to 2.9, 3.1, 4.1 and 4.6 s, which puts a check on either side of the
        // blush at 3 s and others shortly after the sparkle at 4 s and the save at 4.5 s. A change
        // to one delay has to be matched here.
        m_fx.Host.StepSeconds(2.9f);
        Assert.Equal("", m.blushSkin);
        m_fx.Host.StepSeconds(0.2f);
        Assert.Equal(blush, m.blushSkin);
        Assert.False(m.BlingParticle!.IsPlaying);
        m_fx.Host.StepSeconds(1f);
        Assert.True(m.BlingParticle.IsPlaying);
        Assert.True(m.DingParticle!.IsPlaying);
        Assert.Equal(0, done);
        m_fx.Host.StepSeconds(0.5f);
        Assert.Equal(1, done);
        // The saved path may be null when no blush is left, so it is compared as empty text.
        Assert.Equal(blush, m_fx.User.GetCharacter(1)!.blushSkinPath ?? "");
    }

    [Fact]
    public void Drying_the_first_characters_hair_blows_air_then_ends_with_the_second_path_and_a_sparkle()
    {
        Tables(TaskRow(1, 1, 15, "dryHair"));
        var m = Spawn();
        int done = 0;
        // Two paths are passed: the first is worn while the hair dries, the second when the
        // animation has ended, and the second is the one saved.
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, 15, new[] { "hair/bob", "hair/long" }, () => done++, TaskOf(1), null, false, null);
        Assert.Equal("hair/bob", m.hairSkin);
        Assert.True(ParticlesManager.Instance!.BlowHairAnimation!.IsPlaying);
        Assert.True(m_fx.Host.StepUntil(() => done > 0, 200));
        Assert.Equal("hair/long", m.hairSkin);
        Assert.False(ParticlesManager.Instance.BlowHairAnimation.IsPlaying);
        Assert.True(m.BlingParticle!.IsPlaying);
        Assert.Equal("hair/long", m_fx.User.GetCharacter(1)!.hairSkinPath);
    }

    [Fact]
    public void Without_a_dryer_another_characters_hair_still_dries_when_its_animation_ends()
    {
        Tables(TaskRow(1, 1, 15, "dryHair"));
        var m = Spawn(character: 2);
        int done = 0;
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, 15, new[] { "hair/bob", "hair/long" }, () => done++, TaskOf(1), null, false, null);
        // The air effect belongs to the dryer, and character 2 gets a warning instead of one. The
        // change of hair hangs on the figure's own animation and so still completes.
        Assert.False(ParticlesManager.Instance!.BlowHairAnimation!.IsPlaying);
        Assert.Contains(m_fx.Warnings, w => w.StartsWith("dry hair:", StringComparison.Ordinal));
        Assert.True(m_fx.Host.StepUntil(() => done > 0, 200));
        Assert.Equal("hair/long", m.hairSkin);
    }

    [Fact]
    public void The_dryer_plays_once_then_goes_back_to_the_pool_and_runs_its_end_once()
    {
        Tables();
        // The smallest skeleton that serves: one bone, one slot, one skin and a drying animation
        // of half a second.
        var data = new SkeletonData("dryer");
        data.AddBone("root");
        data.AddSlot("body", "root", "body");
        data.AddSkin("blue").SetAttachment(0, "body", new Attachment("body", AttachmentShape.Rectangle, 1, 1, Color.Blue));
        data.AddAnimation(DryMachine.DryAnimation, 0.5f);
        var go = new GameObject("dryer");
        go.AddComponent<SkeletonAnimation>().SkeletonData = data;
        var dryer = go.AddComponent<DryMachine>();
        // An empty name and an unknown name both leave the skin unset and do not throw.
        dryer.ChangeSkinPath("");
        dryer.ChangeSkinPath("no such skin");
        Assert.Null(dryer.skeletonAnimation!.Skeleton!.Skin);
        dryer.ChangeSkinPath("blue");
        Assert.Equal("blue", dryer.skeletonAnimation.Skeleton.Skin!.Name);
        int ends = 0;
        dryer.AnimationCompletion = () => ends++;
        dryer.OnSpawn(null!);
        // Three times the animation's length, so a dryer that looped or kept its callback would
        // count more than one end.
        m_fx.Host.StepSeconds(1.5f);
        Assert.Equal(1, ends);
        // The callback is dropped after use, so the next spawn does not run the end of the
        // previous one.
        Assert.Null(dryer.AnimationCompletion);
    }

    [Fact]
    public void The_rooms_change_animation_plays_the_end_effect_and_moves_the_task_list_on_two_and_a_half_seconds_later()
    {
        // Task 1 is the finished one with the change animation; task 99 gives the list something
        // to move on to.
        Tables(TaskRow(1, 2, 0, "change", taskType: 6), TaskRow(99, 2, 1, "-1.0"));
        var m = Spawn(finished: 1);
        var room = m.GameObject.AddComponent<RoomParticleManager>();
        room.EndParticle = DressUpEffectArt.Build(m.Transform, "EndParticle", DressUpEffectStyle.Burst, Color.White);
        m.ParticleManager = room;
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeRoom, 0, new[] { "hair/bob" }, null, TaskOf(1), null, false, null);
        Assert.True(m_fx.Host.StepUntil(() => room.EndParticle.IsPlaying, 120));
        // Clearing when the effect starts makes that moment zero. The event must be missing at 2.3
        // s and present at 2.6 s, around the delay of 2.5 s.
        m_fx.Events.Clear();
        m_fx.Host.StepSeconds(2.3f);
        Assert.DoesNotContain(Constant.Event.CurrentTaskGroupFinishNotify, m_fx.Events);
        m_fx.Host.StepSeconds(0.3f);
        Assert.Contains(Constant.Event.CurrentTaskGroupFinishNotify, m_fx.Events);
    }

    [Fact]
    public void Shaving_the_legs_plays_the_leg_effect_down_the_eight_points_with_their_pauses()
    {
        Tables(TaskRow(1, 1, 13, "shaveLegs"));
        var m = Spawn();
        var leg = ParticlesManager.Instance!.LegHairAnimation!;
        var seen = new List<Vector3>();
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, 13, new[] { "hair/bob" }, null, TaskOf(1), null, false, null);
        float t = 0f;
        while (t < 8f)
        {
            m_fx.Host.Step();
            t += m_fx.Host.FrameDelta;
            // A position is noted only when it differs from the last, so a pause at a point gives
            // one entry however long it is.
            if (seen.Count == 0 || seen[^1] != leg.Transform.Position) seen.Add(leg.Transform.Position);
        }
        var points = m.LegPositions.Select(p => p!.Position).ToArray();
        // Places that are not leg points, such as where the effect stood before, are filtered out.
        // What remains must match the points in their order, with repeats dropped.
        Assert.Equal(points, seen.Where(p => points.Contains(p)).Distinct());
        Assert.Equal(8, points.Length);
        Assert.True(m.hasShavedLegHair);
    }

    [Fact]
    public void An_action_that_needs_open_eyes_waits_out_the_blink_and_starts_when_they_open()
    {
        Tables(TaskRow(1, 1, 27, "perfumeMist"));
        var m = Spawn();
        // Frame 16 lies within the first blink, so the action cannot start at once and the wink
        // must still be playing after ChangeSkin.
        m.winkCurrentFrame = 16f;
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, 27, new[] { "hair/bob" }, null, TaskOf(1), null, false, null);
        Assert.Equal("wink", m.skeletonAnimation!.AnimationName);
        Assert.True(m_fx.Host.StepUntil(() => m.skeletonAnimation.AnimationName == "perfumeMist", 30));
        // The log names the frame at which the action started. It must be 20; a text beginning
        // with 1 would betray a start at 16 to 19, with the eyes still shut.
        Assert.Contains(m_fx.Log, l => l.Text == "current: 20");
        Assert.DoesNotContain(m_fx.Log, l => l.Text.StartsWith("current: 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_end_of_a_wink_pass_restarts_its_count_and_runs_no_actions_end()
    {
        Tables();
        var m = Spawn();
        // A pending eye action would take the extra off and sparkle at its end; the wink's own end must not.
        m.TempSceneType = ChangeSectionType.ChangeSectionTypeMakeUp;
        m.TempSkinType = 9;
        m.TempSkinPathList = new List<string> { "hair/bob" };
        m.extraFaceSkins.Add("hair/bob");
        float pass = m.skeletonAnimation!.AnimationState!.GetCurrent(0)!.Animation.Duration;
        m_fx.Host.StepSeconds(pass + 0.1f);
        // The count runs at 60 to the second. Stepping 0.1 s past the end leaves about 6, and the
        // bound of 12 allows for uneven frames; without a restart it would hold the whole pass.
        Assert.InRange(m.winkCurrentFrame, 0f, 0.2f * 60f);
        // The pending action's end would have listed the extra skin for removal, so an empty list
        // shows that it did not run.
        Assert.Empty(m.needToRemoveFaceExtraSkin);
        Assert.False(ParticlesManager.Instance!.EyeEndParticles!.IsPlaying);
        Assert.Equal("wink", m.skeletonAnimation.AnimationName);
    }

    [Fact]
    public void The_winks_shut_eyes_are_drawn_when_the_count_says_they_are_shut()
    {
        Tables();
        var m = Spawn();
        var skeleton = m.skeletonAnimation!.Skeleton!;
        var eye = skeleton.Slots[skeleton.Data.FindSlotIndex("eyeL")];
        // The middle of each window and points well between them.
        var shut = new[] { 17, 50, 63, 73, 94 };
        var open = new[] { 5, 30, 40, 57, 68, 84, 120, 200 };
        var seen = new List<int>();
        while (m.winkCurrentFrame < 210f)
        {
            m_fx.Host.Step();
            // The count is a float and is cut to a whole frame before it is compared with the
            // chosen ones.
            int frame = (int)m.winkCurrentFrame;
            if (shut.Contains(frame)) { Assert.True(m.IsEyeClose); Assert.Equal("eyesClosed", eye.Attachment?.Name); seen.Add(frame); }
            if (open.Contains(frame)) { Assert.False(m.IsEyeClose); Assert.NotEqual("eyesClosed", eye.Attachment?.Name); seen.Add(frame); }
        }
        // All 5 shut and 8 open frames must be met once each. A count that skipped or repeated one
        // of them would fail here even if the eye pictures were right.
        Assert.Equal(shut.Length + open.Length, seen.Count);
    }

    /// <summary>
    /// The mask stays only for character 14 in chapter 77; each of the other rows changes one of
    /// the two and loses it.
    /// </summary>
    [Theory]
    [InlineData(77, 14, true)]
    [InlineData(76, 14, false)]
    [InlineData(77, 1, false)]
    public void The_dark_facial_mask_keeps_the_special_tasks_mask_on_in_its_chapter(int chapter, int character, bool kept)
    {
        Tables(TaskRow(1, 1, 10, "darkMask"));
        var m = Spawn(character: character, change: u => u.CurrentCharacter.cacheSpecialSpineSkinList.Add("Mask/AloeMask"));
        // The story line has no such chapter, so the player's chapter is set once the dress-up game is up.
        m_fx.User.Model.ChapterID = chapter;
        m.ChangeSkin(ChangeSectionType.ChangeSectionTypeMakeUp, 10, new[] { "hair/bob" }, null, TaskOf(1), null, false, null);
        m_fx.Host.Step(2);
        Assert.Equal("darkMask", m.skeletonAnimation!.AnimationName);
        var left = m.skeletonAnimation.Skeleton!.Data.FindSkin("mask/aloe_left")!;
        // Compares the attachment objects, not their names, so a different picture in the same
        // slot does not count as the mask's look.
        bool worn = left.Attachments.All(a => ReferenceEquals(m.characterSkin!.GetAttachment(a.SlotIndex, a.Name), a.Attachment));
        Assert.Equal(kept, worn);
        Assert.DoesNotContain(m_fx.Warnings, w => w.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_face_of_a_multi_skin_task_clears_the_face_and_sparkles_at_the_head()
    {
        Tables(TaskRow(1, 1, 16, "-1.0"));
        var m = Spawn();
        // Saved lips are loaded onto the figure by ResetLastSkins, so there is something for the
        // new face to clear.
        m_fx.User.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeMakeUp, 2, "lips/red");
        m.ResetLastSkins();
        Assert.Equal("lips/red", m.lipstickSkin);
        var multi = new DRSkinList();
        // The row is parsed by hand because it is not in the loaded table. Its list 1,3 names the
        // skin rows hair/bob and blush/pink, the two parts expected on the figure at the end.
        string text = "|50|1|multi/face|s|s1|s2|1|0|true|1,3|-1.0|-1.0|-1.0|false|0|0|0|-1.0";
        Assert.True(multi.ParseDataRow(new Framework.DataRowSegment(text, 0, text.Length), null));
        m.MultiChangeSkin(multi, TaskOf(1));
        var head = ParticlesManager.Instance!.DressEndPartParticle!;
        Assert.True(head.IsPlaying);
        Assert.Equal(m.HeadParticleTransform!.Position, head.Transform.Position);
        // No lips are among the listed rows, so the red ones put on before must be gone rather
        // than carried over.
        Assert.Equal(("hair/bob", "blush/pink", ""), (m.hairSkin, m.blushSkin, m.lipstickSkin));
    }
}
