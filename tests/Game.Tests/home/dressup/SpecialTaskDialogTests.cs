/*
 * Tests the dialogs that run special dress-up tasks: dinner, nails, pumpkin, masks and the
 * tap-to-tidy picture. Start opens a chapter, writes small tables to the content folder and waits
 * until they are loaded; Open then shows a form and returns its dialog. The tests press cells and
 * buttons through the dialog's methods, advance time on the headless host, and check the picture,
 * the current character and the callbacks. Feedback popups are recorded by the home fixture, and a
 * test closes one by calling its closeBlock.
 */
using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Tests.Home.Main;
using Game.UI;
using QXGame;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

/// <summary>The book-dinner (10024) and nail-art (10052) dialogs over the real home, with the task's feedback popups recorded.</summary>
public sealed class SpecialTaskDialogTests : IDisposable
{
    readonly TaskDialogFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    HeadlessHost Host => m_fx.Home.Host;

    /// <summary>
    /// A SkinList line for scene 1, type 31. The name column is the path with its slash turned into
    /// an underscore, so nail/red becomes nail_red.
    /// </summary>
    static string Nail(int id, string path) => $"|{id}|1|{path}|{path.Replace('/', '_')}|s1|s2|1|31|false|0|-1.0|-1.0||false|0|0|0|";

    static string Pumpkin(int id, string path, string anim) => $"|{id}|3|{path}|{path.Replace('/', '_')}|s1|s2|1|16|false|0|{anim}|skins/knife||false|0|0|0|";

    /// <summary>
    /// Has to run before Open, since the dialogs read these tables. restaurant presets the
    /// character's restaurantType, and extraTask adds a task line after task 1.
    /// </summary>
    void Start(int restaurant = 0, string? extraTask = null)
    {
        m_fx.Chapter(extraTask == null ? new[] { Task(1) } : new[] { Task(1), extraTask }, 1, m => m.CurrentCharacter.restaurantType = restaurant, new[] { 1 });
        string dir = Path.Combine(m_fx.Home.Content, DataTables);
        // The last two numbers are the restaurant type and the process. Process 1 offers rows 1
        // and 2; process 2 offers the roses whose restaurant type equals the character's, so type
        // 2 gives row 4 and type 3 gives none.
        File.WriteAllText(Path.Combine(dir, "DinnerSkin.txt"), string.Join("\n",
            "|1|2|dinner/candle_table|Candlelit|dinner_candle|1|1", "|2|2|dinner/terrace|Terrace|dinner_terrace|2|1",
            "|3|2|rose/red|Red roses|rose_red|1|2", "|4|2|rose/white|White roses|rose_white|2|2") + "\n");
        File.WriteAllText(Path.Combine(dir, "SkinList.txt"), string.Join("\n", Nail(31, "nail/red"), Nail(32, "nail/blue"),
            Pumpkin(50, "pumpkin/carve_a", "carve"), Pumpkin(51, "pumpkin/carve_b", "carve"), Pumpkin(52, "pumpkin/light_a", "light"), Pumpkin(53, "pumpkin/light_b", "light")) + "\n");
        var tables = FrameworkHost.Get<DataTableComponent>();
        // The skin table is already there from the home. It has to go first, or the wait below
        // would accept the old table as the new one.
        tables.DestroyDataTable<DRSkinList>();
        tables.LoadDataTable("DinnerSkin", false, "DinnerSkin");
        tables.LoadDataTable("SkinList", false, "SkinList");
        // Row 1 hides old/towel while it is worn and brings a title, row 2 asks for nothing, and
        // row 3 needs cream/base, which no test here gives the character.
        File.WriteAllText(Path.Combine(dir, "SpecialTaskSkin.txt"), string.Join("\n",
            "|1|1|Mask/AloeMask|-1.0|-1.0|-1.0|-1.0|old/towel|-1.0|-1.0|-1.0|aloe|Aloe|-1|applyMask|skins/brush|-1.0|Pick a mask|-1",
            "|2|1|Mask/BananaMask|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|banana|Banana|-1|applyMask|skins/brush|-1.0|-1.0|-1",
            "|3|1|Mask/RaspberryMask|cream/base|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|-1.0|rasp|Raspberry|-1|applyMask|skins/brush|-1.0|-1.0|-1") + "\n");
        File.WriteAllText(Path.Combine(dir, "SpecialTaskSpine.txt"), "|2|Spine/Face|face_default|0,0,0|1,1,1|idle|true|bg_spa|255,240,230,255\n"
            + "|3|Spine/Desk|desk|0,0,0|1,1,1|idle|true|bg_desk|200,0,100,255\n");
        File.WriteAllText(Path.Combine(dir, "SpecialClickTaskSkin.txt"), string.Join("\n",
            "|1|1|click/golf|golf|0.5,1,0|1,1|0,0,15|Tidy up|-1", "|2|2|click/phone|phone|-1,-1,0|1,1|0,0,0|Phone|-1", "|3|3|click/kit|kit|1,-1,0|1,1|0,0,0|Kit|-1") + "\n");
        tables.LoadDataTable("SpecialClickTaskSkin", false, "SpecialClickTaskSkin");
        tables.LoadDataTable("SpecialTaskSkin", false, "SpecialTaskSkin");
        tables.LoadDataTable("SpecialTaskSpine", false, "SpecialTaskSpine");
        // The loads finish over later host steps, so the method returns only when all five tables
        // are present and fails after 120 steps.
        Assert.True(Host.StepUntil(() => tables.HasDataTable<DRDinnerSkin>() && tables.HasDataTable<DRSkinList>()
            && tables.HasDataTable<DRSpecialTaskSkin>() && tables.HasDataTable<DRSpecialTaskSpine>() && tables.HasDataTable<DRSpecialClickTaskSkin>(), 120));
    }

    /// <summary>
    /// Opening also takes a few steps, and those already count towards the dialog's own timers. A
    /// form of another type turns into null and fails here.
    /// </summary>
    T Open<T>(UIFormType form, object data) where T : UGuiForm
    {
        UIExtension.OpenUIForm(HomeFixture.Ui, (int)form, data);
        Host.Step(3);
        var d = HomeFixture.Form((int)form) as T;
        Assert.NotNull(d);
        return d!;
    }

    /// <summary>
    /// Reads the object's own active flag, not its parents'. A missing object counts as not shown,
    /// so a False check also passes on null.
    /// </summary>
    static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    /// <summary>
    /// The first offered row is picked on opening and stored at once, before any confirm. With
    /// process 1 that also sets restaurantType, from 0 to the 1 of the Candlelit row.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { "Candlelit", "Terrace" }, "BlingAnimator")]
    [InlineData(2, 2, new[] { "White roses" }, "MidAnimator")]
    [InlineData(2, 1, new[] { "Red roses" }, "FirstAnimator")]
    public void The_dinner_lists_its_processs_rows_picks_the_first_slides_its_bar_in_and_confirm_sparkles_and_closes(
        int process, int restaurant, string[] titles, string sparkle)
    {
        Start(restaurant);
        int confirmed = 0;
        var d = Open<BookDinnerDialog>(UIFormType.BookDinnerDialog, new BookDinnerDialogData { dinnerProcessType = process, ConfirmBlock = () => confirmed++ });
        Assert.Equal(titles, d.CellList.Select(c => c.Lable!.Value));
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, titles.Length - 1)), d.CellList.Select(c => c.Selected));
        var c = HomeFixture.Me.Model.CurrentCharacter;
        if (process == 1) Assert.Equal(("dinner/candle_table", 1), (c.DinnerScenesSkin, c.restaurantType));
        else Assert.Equal(restaurant == 2 ? "rose/white" : "rose/red", c.DinnerRoseSkin);

        Assert.Equal(BookDinnerDialog.BarHiddenY, d.BottomeBar!.AnchoredPosition.Y, 1);
        // The bar waits before it slides: after 0.15 seconds it is still at its hidden height, and
        // 0.4 seconds later it has reached 0.
        Host.StepSeconds(0.15f);
        Assert.Equal(BookDinnerDialog.BarHiddenY, d.BottomeBar.AnchoredPosition.Y, 1);
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, d.BottomeBar.AnchoredPosition.Y, 1);

        if (d.CellList.Count > 1)
        {
            // One cell is selected at a time, and a click writes the new scene to the character
            // without waiting for confirm.
            d.CellList[1].OnClickCell();
            Assert.Equal(new[] { false, true }, d.CellList.Select(x => x.Selected));
            Assert.Equal("dinner/terrace", HomeFixture.Me.Model.CurrentCharacter.DinnerScenesSkin);
        }
        d.OnClickConfirm();
        // The effect's field name comes from the data row, so renaming that public field breaks
        // the test at run time, not at compile time.
        var lit = (GameObject)typeof(BookDinnerDialog).GetField(sparkle)!.GetValue(d)!;
        Assert.True(Shown(lit));
        Assert.False(Shown(d.BottomeBar.GameObject));
        // Confirm hides the bar at once, but the callback and the closing come between 1.4 and 1.6
        // seconds later, after the sparkle.
        Host.StepSeconds(1.4f);
        Assert.Equal(0, confirmed);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, confirmed);
        Assert.Null(HomeFixture.Form((int)UIFormType.BookDinnerDialog));
    }

    /// <summary>
    /// No rose row has restaurant type 3, so the list is empty. The dialog still has to call back,
    /// or the task would never go on; it does so by itself within 1.6 seconds.
    /// </summary>
    [Fact]
    public void A_dinner_with_nothing_to_offer_hides_its_bar_and_closes_after_a_moment()
    {
        Start(restaurant: 3);
        int confirmed = 0;
        var d = Open<BookDinnerDialog>(UIFormType.BookDinnerDialog, new BookDinnerDialogData { dinnerProcessType = 2, ConfirmBlock = () => confirmed++ });
        Assert.Empty(d.CellList);
        Assert.False(Shown(d.BottomeBar!.GameObject));
        Host.StepSeconds(1.6f);
        Assert.Equal(1, confirmed);
        Assert.Null(HomeFixture.Form((int)UIFormType.BookDinnerDialog));
    }

    /// <summary>
    /// The confirm button stays hidden until a nail is picked, and the hand starts with its bare
    /// skin. A pick is stored on the character at once. With the test switch on, the dialog closes
    /// the same way but no feedback popup opens.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nail_pick_paints_and_saves_the_nails_and_confirm_closes_then_shows_the_tasks_feedback(bool testSwitch)
    {
        Start();
        DressUpServices.TestSwitch = () => testSwitch;
        var skins = DressUpTables.Skins(new[] { 31, 32 });
        int confirmed = 0;
        var d = Open<NailArtDialog>(UIFormType.NailArtDialog, new NailArtDialogData
        {
            task = new DressUpTaskEntry { Task = DressUpTables.Task(1)!, Skins = skins },
            ConfirmBlock = () => confirmed++,
        });
        Assert.Equal(2, d.CellList.Count);
        Assert.False(Shown(d.ConfrimBtn));
        var skeleton = d.SpineManager!.skeletonGraphic!.Skeleton!;
        Assert.Equal(TaskSceneArt.HandSkin, skeleton.Skin!.Name);

        d.CellList[1].OnClickCell();
        Assert.Equal(new[] { false, true }, d.CellList.Select(c => c.Selected));
        Assert.True(Shown(d.ConfrimBtn));
        Assert.True(d.NailStart!.IsPlaying);
        Assert.Equal("nail/blue", HomeFixture.Me.Model.CurrentCharacter.nailSkin);
        var blue = skeleton.Data.FindSkin("nail/blue")!;
        // Compares by reference, slot by slot, so the picked skin's own attachments have to be in
        // the composed skin, not just ones with the same names.
        Assert.All(blue.Attachments, a => Assert.Same(a.Attachment, skeleton.Skin.GetAttachment(a.SlotIndex, a.Name)));

        d.OnClickConfirm();
        Assert.False(d.NailStart.IsPlaying);
        Assert.Equal(0, d.NailStart.ParticleCount);
        Assert.True(d.NailEnd!.IsPlaying);
        // The callback and the closing fall between 0.9 and 1.1 seconds after confirm; the popup
        // is looked for only after that.
        Host.StepSeconds(0.9f);
        Assert.Equal(0, confirmed);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, confirmed);
        Assert.Null(HomeFixture.Form((int)UIFormType.NailArtDialog));
        Host.Step(3);
        Assert.Equal(testSwitch ? 0 : 1, m_fx.Home.Opened.Count(o => o.Id == (int)UIFormType.TaskFeedBack));
    }

    /// <summary>A pumpkin task row of a step, with its animation and its feedback (one text, or none).</summary>
    static DRTaskList PumpkinTask(int type, bool feedback)
    {
        string text = PumpkinTaskText(type, feedback);
        // Parsed straight from text and handed to the dialog, so the tests can use the row without
        // adding it to the task table.
        var row = new DRTaskList();
        Assert.True(row.ParseDataRow(new DataRowSegment(text, 0, text.Length), null));
        return row;
    }

    /// <summary>
    /// Rewrites task 7 by column, counting the empty column 0: 4 is the step, 10 the task type, 11
    /// the animation, 21 the feedback text. Only steps 1 and 2 get an animation. The other text
    /// columns are set to -1.0, so a popup can only show column 21.
    /// </summary>
    static string PumpkinTaskText(int type, bool feedback)
    {
        var cols = Task(7).Split('|');
        cols[4] = type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cols[10] = "7";
        cols[11] = type <= 2 ? "cleanPumpkin" : "-1.0";
        cols[21] = feedback ? "Spooky!" : "-1.0";
        cols[22] = "-1";
        foreach (int i in new[] { 23, 25, 27 }) cols[i] = "-1.0";
        return string.Join("|", cols);
    }

    /// <summary>
    /// Steps 1 and 3 offer all the given rows. Step 4 offers just the light row that goes with the
    /// carved shape, so shape 1 gives the second one. Step 5 offers nothing although it is given
    /// two rows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 50, 51 })]
    [InlineData(3, 0, new[] { 50, 51 })]
    [InlineData(4, 1, new[] { 51 })]
    [InlineData(5, 0, new int[0])]
    public void The_pumpkin_offers_the_steps_rows_and_picks_the_first(int type, int shape, int[] expected)
    {
        Start();
        HomeFixture.Me.Model.CurrentCharacter.pumkinShapeType = shape;
        var rows = DressUpTables.Skins(type == 4 ? new[] { 52, 53 } : new[] { 50, 51 });
        var d = Open<PumpkinDialog>(UIFormType.PumpkinDialogDialog, new PumpkinDialogData { task = new DressUpTaskEntry { Task = PumpkinTask(type, true), Skins = rows } });
        var offered = d.CellList.Select(c => c.data!.Id).ToArray();
        // Step 4 is given rows 52 and 53, so its expected ids are shifted by 2: the 51 in the data
        // row stands for 53.
        Assert.Equal(expected.Select(id => type == 4 ? id + 2 : id), offered);
        if (expected.Length > 0) Assert.True(d.CellList[0].Selected);
        // Carving stores the position of the picked cell as the shape, 0 and then 1, together with
        // the skin path. Step 4 later chooses by that number.
        if (type == 3)
        {
            Assert.Equal(0, HomeFixture.Me.Model.CurrentCharacter.pumkinShapeType);
            Assert.Equal("pumpkin/carve_a", HomeFixture.Me.Model.CurrentCharacter.pumkinShapeSkin);
            d.CellList[1].OnClickCell();
            Assert.Equal((1, "pumpkin/carve_b"), (HomeFixture.Me.Model.CurrentCharacter.pumkinShapeType, HomeFixture.Me.Model.CurrentCharacter.pumkinShapeSkin));
            Assert.True(d.NailStart!.IsPlaying);
        }
    }

    /// <summary>
    /// The same row goes into the task table and to the dialog. closeAction runs once when the
    /// cleaning is over, with or without feedback, and ConfirmBlock is not called in this step.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cleaning_shows_the_whole_pumpkin_takes_the_dirt_off_for_good_then_the_feedback_closes_the_dialog(bool feedback)
    {
        Start(extraTask: PumpkinTaskText(1, feedback));
        int confirmed = 0, closed = 0;
        var d = Open<PumpkinDialog>(UIFormType.PumpkinDialogDialog, new PumpkinDialogData
        {
            task = new DressUpTaskEntry { Task = PumpkinTask(1, feedback), Skins = DressUpTables.Skins(new[] { 50 }) },
            ConfirmBlock = () => confirmed++,
            closeAction = () => closed++,
        });
        var skeleton = d.SpineManager!.skeletonGraphic!.Skeleton!;
        // True only if each attachment of the named skin is in the composed skin as the same
        // object. An unknown name throws.
        bool Wears(string name) => skeleton.Data.FindSkin(name)!.Attachments.All(a => ReferenceEquals(skeleton.Skin!.GetAttachment(a.SlotIndex, a.Name), a.Attachment));
        Assert.True(Wears(PumpkinSkinManager.WholeSkin));
        Assert.True(Wears(PumpkinSkinManager.DirtSkin));

        d.OnClickConfirm();
        Assert.Equal("cleanPumpkin", d.SpineManager.skeletonGraphic.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.False(Shown(d.BottomeBar!.GameObject));
        Assert.True(Host.StepUntil(() => closed > 0, 200));
        Assert.False(Wears(PumpkinSkinManager.DirtSkin));
        // Storing the dirt in the removal list is what keeps it off after the dialog is gone.
        Assert.Contains(PumpkinSkinManager.DirtSkin, HomeFixture.Me.Model.CurrentCharacter.needRemoveExtraSkinList);
        Host.Step(3);
        Assert.Equal(feedback ? 1 : 0, m_fx.Home.Opened.Count(o => o.Id == (int)UIFormType.TaskFeedBack));
        // closeAction has already run, yet the form stays open behind the popup until closeBlock
        // is called. Without feedback it closes by itself.
        if (feedback)
        {
            Assert.NotNull(HomeFixture.Form((int)UIFormType.PumpkinDialogDialog));
            var popup = (TaskFeedbackData)m_fx.Home.Opened.Single(o => o.Id == (int)UIFormType.TaskFeedBack).Data!;
            Assert.Equal("Spooky!", popup.text);
            popup.closeBlock!();
            Host.Step(3);
        }
        Assert.Null(HomeFixture.Form((int)UIFormType.PumpkinDialogDialog));
        Assert.Equal(0, confirmed);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// A task line with feedback text in column 21 and a 2 in column 33, which names the face row
    /// of SpecialTaskSpine. The skins text lists the SpecialTaskSkin ids to offer.
    /// </summary>
    static DRTaskList SpecialTask(int taskType, string skins)
    {
        string text = $"|9|{skins}|1|2|1|Mask|0|s|s|{taskType}|-1.0|-1.0|0|-1.0|-1.0|5|20|t|c|u|Fresh!|-1|-1.0|-1|-1.0|-1|-1.0|-1|icon|false|0,0,0|0|2|0|0,0,0|";
        var row = new DRTaskList();
        Assert.True(row.ParseDataRow(new DataRowSegment(text, 0, text.Length), null));
        return row;
    }

    /// <summary>
    /// The character starts with old/towel and no cream, so of masks 1, 2 and 3 only the first two
    /// are offered. Confirm plays the pour, then closeAction runs and the popup opens; ConfirmBlock
    /// and the closing wait for the popup's closeBlock.
    /// </summary>
    [Fact]
    public void A_mask_task_offers_what_the_character_can_take_pours_the_picked_liquid_and_closes_through_its_feedback()
    {
        Start();
        HomeFixture.Me.Model.CurrentCharacter.cacheSpecialSpineSkinList.Add("old/towel");
        int confirmed = 0, closed = 0;
        var d = Open<SpecialTaskCommonDialog>(UIFormType.SpecialTaskCommonDialog, new SpecialTaskCommonDialogData
        {
            task = SpecialTask(8, "1,2,3"), ConfirmBlock = () => confirmed++, closeAction = () => closed++,
        });
        // The raspberry needs a cream the character has not got.
        Assert.Equal(new[] { 1, 2 }, d.CellList.Select(c => c.data!.Id));
        Assert.True(d.CellList[0].Selected);
        Assert.Equal("Pick a mask", d.HomeTitle!.Value);
        var manager = d.SpineManager!;
        var skeleton = manager.Graphic!.Skeleton!;
        // Here an unknown skin name gives false and does not throw.
        bool Wears(string name) => skeleton.Data.FindSkin(name) is { } s && s.Attachments.All(a => ReferenceEquals(skeleton.Skin!.GetAttachment(a.SlotIndex, a.Name), a.Attachment));
        Assert.True(Wears("Mask/AloeMask"));
        // The aloe row hides the towel the character keeps.
        Assert.False(Wears("old/towel"));
        Assert.Same(manager.AloeVeraParticle, manager.GetCurrentParticle());

        d.CellList[1].OnClickCell();
        Assert.True(Wears("Mask/BananaMask"));
        Assert.True(Wears("old/towel"));
        Assert.Same(manager.BananaParticle, manager.GetCurrentParticle());

        Host.StepSeconds(0.6f);
        d.OnClickConfirm();
        Assert.Contains("Mask/BananaMask", HomeFixture.Me.Model.CurrentCharacter.cacheSpecialSpineSkinList);
        Assert.Equal("applyMask", manager.Graphic.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The liquid does not start with the confirm: it is off at first, comes on within 60 steps
        // and goes off again within 90 more, before the dialog is done.
        Assert.False(manager.BananaParticle!.GameObject.ActiveSelf);
        Assert.True(Host.StepUntil(() => manager.BananaParticle.GameObject.ActiveSelf, 60), "the pour did not start");
        Assert.True(Host.StepUntil(() => !manager.BananaParticle.GameObject.ActiveSelf, 90), "the pour did not end");
        Assert.True(Host.StepUntil(() => closed > 0, 120));
        Assert.False(d.BottomeBar!.GameObject.ActiveSelf);
        Host.Step(3);
        var popup = (TaskFeedbackData)m_fx.Home.Opened.Single(o => o.Id == (int)UIFormType.TaskFeedBack).Data!;
        Assert.Equal("Fresh!", popup.text);
        Assert.Equal(0, confirmed);
        popup.closeBlock!();
        Host.Step(3);
        Assert.Equal(1, confirmed);
        Assert.Null(HomeFixture.Form((int)UIFormType.SpecialTaskCommonDialog));
    }

    /// <summary>
    /// Skin 3 is the one that needs the cream, so the list is empty and the dialog calls back by
    /// itself between 1.4 and 1.6 seconds after opening.
    /// </summary>
    [Fact]
    public void A_special_task_with_nothing_to_take_closes_after_a_moment()
    {
        Start();
        int confirmed = 0;
        var d = Open<SpecialTaskCommonDialog>(UIFormType.SpecialTaskCommonDialog, new SpecialTaskCommonDialogData { task = SpecialTask(8, "3"), ConfirmBlock = () => confirmed++ });
        Assert.Empty(d.CellList);
        Host.StepSeconds(1.4f);
        Assert.Equal(0, confirmed);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, confirmed);
    }

    /// <summary>
    /// Each tap removes a picture and adds its skin; the animation packUp starts only when the
    /// third is gone. Types 1 and 4 run the same checks.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Three_taps_change_the_picture_and_the_last_starts_the_animation_with_a_finger_at_first_the_first_time(int type)
    {
        // The task's animation lives on its picture: the task names skeleton row 3.
        string text = $"|20|1,2,3|0|{type}|1|Tidy|0|s|s|9|packUp|-1.0|0|-1.0|-1.0|5|20|t|c|u|Tidy!|-1|-1.0|-1|-1.0|-1|-1.0|-1|icon|false|0,0,0|0|3|0|0,0,0|";
        Start(extraTask: text);
        var task = DressUpTables.Task(20)!;
        int confirmed = 0;
        SpecialClickTaskDialog OpenClick() => Open<SpecialClickTaskDialog>(UIFormType.SpecialClickTaskDialog, new SpecialClickTaskCommonDialogData
        {
            task = task, SpineId = 3, SpineNeedShowFinger = true, ConfirmBlock = () => confirmed++,
        });
        var d = OpenClick();
        Assert.Equal(3, d.ClickSpritesObjs.Count);
        var first = (Engine.UI.RectTransform)d.ClickSpritesObjs[0].Transform;
        // The table position is in skeleton units, so 0.5,1 is multiplied by MeshScale to get the
        // place on the canvas. The angle of 15 is used as it is.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 1f) * SpecialTaskCommonSpineManager.MeshScale, first.AnchoredPosition);
        Assert.Equal(15f, first.LocalEulerAngles.Z, 2);
        Assert.Equal("Tidy up", d.HomeTitle!.Value);
        // The row's colour has a zero byte, so the background is not tinted.
        Assert.Equal(Color.White, d.HomeBg!.Color);
        Assert.True(d.FingerShown);
        var manager = d.SpineManager!;
        var skeleton = manager.skeletonGraphic!.Skeleton!;
        bool Wears(string name) => skeleton.Data.FindSkin(name) is { } sk && sk.Attachments.All(a => ReferenceEquals(skeleton.Skin!.GetAttachment(a.SlotIndex, a.Name), a.Attachment));

        // A tap takes its object out of the list, so index 0 is the next picture each time and
        // rows 1, 2 and 3 follow in order.
        d.OnTapTarget(DressUpTables.Get<DRSpecialClickTaskSkin>()!.GetDataRow(1)!, d.ClickSpritesObjs[0]);
        Assert.Equal(2, d.ClickSpritesObjs.Count);
        Assert.True(manager.GolfParticle!.IsPlaying);
        Assert.True(Wears("click/golf"));
        // The first tap is the finger's last showing.
        Assert.Equal(1, FrameworkHost.Get<SettingComponent>().GetInt("SpecialClickTaskHasShowFinger_3", 0));
        Assert.False(d.FingerShown);
        d.OnTapTarget(DressUpTables.Get<DRSpecialClickTaskSkin>()!.GetDataRow(2)!, d.ClickSpritesObjs[0]);
        Assert.True(manager.PhoneParticle!.IsPlaying);
        Assert.True(Wears("click/phone"));
        Assert.NotEqual("packUp", manager.skeletonGraphic.AnimationState!.GetCurrent(0)?.Animation.Name);
        d.OnTapTarget(DressUpTables.Get<DRSpecialClickTaskSkin>()!.GetDataRow(3)!, d.ClickSpritesObjs[0]);
        Assert.Empty(d.ClickSpritesObjs);
        Assert.False(d.FingerShown);
        Assert.Equal("packUp", manager.skeletonGraphic.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The skins are stored in the order of the taps.
        Assert.Equal(new[] { "click/golf", "click/phone", "click/kit" }, HomeFixture.Me.Model.CurrentCharacter.cacheSpecialClickSpineSkinList);
        Assert.True(Host.StepUntil(() => m_fx.Home.Opened.Any(o => o.Id == (int)UIFormType.TaskFeedBack), 200));
        ((TaskFeedbackData)m_fx.Home.Opened.Single(o => o.Id == (int)UIFormType.TaskFeedBack).Data!).closeBlock!();
        // ConfirmBlock has to wait for the popup's closeBlock, which is why the count is checked
        // only after these steps.
        Host.Step(3);
        Assert.Equal(1, confirmed);

        // The finger is shown once per picture.
        Assert.False(OpenClick().FingerShown);
    }
}
