/*
 * Checks the reward cells, their rows and the grade rows of the pass ladder one by one, without
 * opening the pass form. Item cells, the horizontal row and the premium area are put together by
 * hand with FormBuilder. Grade rows come from the row template, built with TestRewardGroup and
 * TestReward, which both ask the static FakePass instead of the real manager. A test refreshes a
 * row with a grade, the player's current grade and the Tip callback, then taps it and compares the
 * controls, the recorded tips or the recorded claims. The constructor puts in a new FakePass, so
 * answers and claims do not leak between tests.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using QXGame;

namespace Game.Tests.LiveOps.Pass;

/// <summary>A pass whose ladder, grade and claim answers the test sets; it records the claims asked of it.</summary>
public sealed class FakePass : IVantrelPassManager
{
    /// <summary>
    /// Null means that no season is running, since IsEnable is derived from it.
    /// </summary>
    public VantrelPassInfoData? Data { get; set; }
    public int MaxGrade { get; set; } = 10;
    /// <summary>
    /// The code a claim is answered with. While it is null the claim is recorded but its callback
    /// is not run, as with a request still on its way.
    /// </summary>
    public int? ClaimCode { get; set; }
    public List<(int Gift, int Grade, bool Free)> Claims { get; } = new();
    public int CurrentCrownInProgress { get; set; }
    public int TotalCrownInProgress { get; set; }
    public string CurrentCDFormat { get; set; } = "01:00:00";
    public int LocateGrade { get; set; }
    public bool Entrance { get; set; } = true;
    public bool IsRedPoint { get; set; }
    /// <summary>
    /// Counts the calls of SetLastOpenVantrelPassUI instead of storing a time.
    /// </summary>
    public int LastOpens { get; private set; }

    public bool IsEnable => Data != null;
    public string Version => "S1";
    public bool IsDataOutOfDate => false;
    public float CurrentCD => 3600f;
    public int MaxCrown => 100;
    public void Init() { }
    public bool ShowEntrance() => Entrance;
    public bool CouldGetCrownOnLevelSuccess() => false;
    public int GetCrownByLevel(int level) => 0;
    /// <summary>
    /// Answers within the call, so code that waits for the list goes on without a frame being
    /// stepped.
    /// </summary>
    public void UpdateInfoList(Action? endAction = null) => endAction?.Invoke();
    public void CheckActivityEndAndStart() { }
    public void OnLevelSucceed() { }

    public void ClaimReward(int gift_id, int grade, bool isFree, VantrelPassGradeReward? reward, Action<int>? claimResultAction)
    {
        // The claim is recorded before it is answered, so a refused one is counted as well. The
        // reward itself is left unchanged, which lets a test claim the same one twice.
        Claims.Add((gift_id, grade, isFree));
        if (ClaimCode is { } code) claimResultAction?.Invoke(code);
    }

    public void AddCrownIfDataOutOfDate(int crown) { }
    public void SetLastOpenVantrelPassUI() => LastOpens++;
    public void CheckShowAlertDialog() { }
    public List<ServerItemData> GetVipRewardsWhichCouldClaim() => new();
    public List<ServerItemData> GetUnclaimedRewards() => new();
}

/// <summary>The first pass's cell and row over a pass the test drives.</summary>
public sealed class TestReward : VantrelReward
{
    /// <summary>
    /// Static because the row template creates the cells by type, which leaves no place to hand
    /// over an instance. The test class replaces it before each test.
    /// </summary>
    public static FakePass Fake = new();
    protected override IVantrelPassManager Pass => Fake;
}

public sealed class TestRewardGroup : VantrelRewardGroup
{
    /// <summary>
    /// The row and its two cells must see the same pass, or they could disagree about the last
    /// grade and the claims.
    /// </summary>
    protected override IVantrelPassManager Pass => TestReward.Fake;
}

/// <summary>The reward cell and row, the grade rows and their cells: amounts, icons, looks, taps, claims and the lock.</summary>
public sealed class VantrelPassCellTests : IDisposable
{
    readonly PassFixture f = new();
    readonly GameObject m_root;
    /// <summary>
    /// What the cells asked to have shown, in order of the taps. A tap that only raises an event or
    /// opens a dialog adds nothing.
    /// </summary>
    readonly List<(List<ServerItemData>? Rewards, string Text, bool Free)> m_tips = new();

    public VantrelPassCellTests()
    {
        Game.Shell.ShellContent.RegisterAll();
        // The badge test looks up its sprites in this atlas by name, which needs the atlas to be
        // known to the asset list first.
        f.Forms.Assets.Entries[AtlasID.AtlasVantrelPass] = new AssetInfo(AtlasID.AtlasVantrelPass, null, "AtlasVantrelPass", "ui/atlas",
            "Assets/GameMain/Resources/UI/Atlas", AssetExtension.asset);
        m_root = FormBuilder.Root("CellTests");
        TestReward.Fake = new FakePass();
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        VipSubscriptionManager.Instance.SetSubscriptionState(false);
        // One test switches the network off through this static value, so it is restored for the
        // tests that follow.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Dispose();
    }

    /// <summary>
    /// Without random ids the field stays null instead of becoming an empty list, so an ordinary
    /// item cannot pass for a random pick.
    /// </summary>
    static ServerItemData Item(int id, int num, params int[] random) => new() { id = id, num = num, random_ids = random.Length > 0 ? random.ToList() : null };

    /// <summary>
    /// Gift number 1 with one prize is drawn as a plain item with its amount. A claimed_num above 0
    /// marks the reward as taken.
    /// </summary>
    static VantrelPassGradeReward Single(int id, int num, int claimed = 0) => new() { gift_id = 1, prizes = new() { Item(id, num) }, claimed_num = claimed };

    /// <summary>
    /// Gift number 3 with two prizes is drawn as a gift box, whose contents show only in the bubble
    /// of a tap.
    /// </summary>
    static VantrelPassGradeReward Box(int claimed = 0) => new() { gift_id = 3, prizes = new() { Item(1, 100), Item(3, 5) }, claimed_num = claimed };

    /// <summary>
    /// Builds the least a cell needs, an icon, a number and the infinite mark. The style is set
    /// before the first Refresh, because Refresh writes the amount by it.
    /// </summary>
    ServerItemCell NewItemCell(ServerItemCell.NumStyle style)
    {
        var rt = FormBuilder.Rect(m_root.Transform, "Cell", new Vector2(100, 100), Vector2.Zero);
        var cell = rt.GameObject.AddComponent<ServerItemCell>();
        cell.m_icon = FormBuilder.Image(rt, "Icon", null, new Vector2(80, 80), Vector2.Zero);
        cell.m_num = FormBuilder.Label(rt, "Num", "", 30, Color.White, new Vector2(100, 40), Vector2.Zero);
        cell.m_infinite = FormBuilder.Rect(rt, "Infinite", new Vector2(20, 20), Vector2.Zero).GameObject;
        cell.m_numStyle = style;
        return cell;
    }

    // ---- server reward cell, row and premium area

    [Theory]
    [InlineData(1, 5, ServerItemCell.NumStyle.BannerStyle, "5")]
    [InlineData(1, 5, ServerItemCell.NumStyle.NormalStyle, "+5")]
    [InlineData(4, 3, ServerItemCell.NumStyle.NormalStyle, "x3")]
    [InlineData(102, 1800, ServerItemCell.NumStyle.BannerStyle, "30min")]
    public void A_cell_writes_the_amount_in_its_style(int id, int num, ServerItemCell.NumStyle style, string shown)
    {
        // The banner style leaves out the sign that the normal style puts before the number. Timed
        // items carry their amount in seconds, so 1800 is shown as 30min.
        var cell = NewItemCell(style);
        cell.Refresh(Item(id, num), false);
        Assert.Equal(shown, cell.m_num!.Value);
    }

    [Theory]
    [InlineData(101, false)]   // a timed life counts in time already
    [InlineData(102, true)]
    [InlineData(106, true)]
    [InlineData(4, false)]
    public void The_infinite_mark_shows_for_timed_items_other_than_the_timed_life(int id, bool infinite)
    {
        var cell = NewItemCell(ServerItemCell.NumStyle.NormalStyle);
        // The mark starts in the opposite state, so the test passes only if Refresh really sets
        // it, off as well as on.
        cell.m_infinite!.SetActive(!infinite);
        cell.Refresh(Item(id, 60), false);
        Assert.Equal(infinite, cell.m_infinite.ActiveSelf);
    }

    [Fact]
    public void A_random_pick_shows_its_own_icon_with_the_amount_of_the_item_drawn_and_a_booster_id_shows_the_booster()
    {
        var cell = NewItemCell(ServerItemCell.NumStyle.NormalStyle);
        // A random pick of 2 whose drawn item is 4. The icon comes from the pick, but the amount
        // is written as for item 4, with an x and not a plus.
        var pick = Item(ServerItemData.RandomItemId, 2, 4);
        cell.Refresh(pick, false);
        Assert.Same(ArtRegistry.Get(PassArt.RandomPick), cell.m_icon!.Sprite);
        Assert.Equal("x2", cell.m_num!.Value);
        Assert.Same(pick, cell.ServerItemData);

        // 103 is the timed column booster of the level screens, not a card kind.
        cell.Refresh(Item(103, 600), false);
        Assert.Same(ArtRegistry.Get(LevelFlowArt.Booster(6)), cell.m_icon.Sprite);

        var shown = cell.ServerItemData;
        // A null item is ignored: the cell keeps both its item and its icon instead of going
        // blank.
        cell.Refresh(null, true);
        Assert.Same(shown, cell.ServerItemData);
        Assert.Same(ArtRegistry.Get(LevelFlowArt.Booster(6)), cell.m_icon.Sprite);
    }

    [Fact]
    public void An_item_without_art_keeps_the_icon_and_is_logged_with_its_raw_id()
    {
        var cell = NewItemCell(ServerItemCell.NumStyle.NormalStyle);
        cell.Refresh(Item(1, 5), false);
        var before = cell.m_icon!.Sprite;
        using var log = new Game.Tests.Shell.LogCapture();
        cell.Refresh(Item(4242, 5), false);
        // A missing icon must not empty the cell. The sprite of the item before stays, and the
        // error carries the id that had no art.
        Assert.Same(before, cell.m_icon.Sprite);
        Assert.Contains(log.Errors, e => e.Contains("Icon Path = ,id= 4242", StringComparison.Ordinal));
    }

    [Fact]
    public void A_row_reuses_its_cells_and_an_empty_list_hides_it()
    {
        var rowRt = FormBuilder.Rect(m_root.Transform, "Row", new Vector2(600, 120), Vector2.Zero);
        var row = rowRt.GameObject.AddComponent<HorizontalCell>();
        row.m_Group = rowRt.GameObject.AddComponent<HorizontalLayoutGroup>();
        var style = new ItemCells.ServerItemStyle(NewItemCell(ServerItemCell.NumStyle.NormalStyle), 18f);

        row.ShowList(style, Enumerable.Range(1, 5).Select(i => Item(1, i)).ToList(), false);
        // Three items after five: the row fills its first three cells again and switches the other
        // two off instead of destroying them.
        row.ShowList(style, Enumerable.Range(1, 3).Select(i => Item(1, i)).ToList(), false);
        var cells = Enumerable.Range(0, rowRt.ChildCount).Select(i => rowRt.GetChild(i).GetComponent<ServerItemCell>()).OfType<ServerItemCell>().ToList();
        Assert.Equal(new[] { true, true, true, false, false }, cells.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal("+3", cells[2].m_num!.Value);
        Assert.Equal(18f, row.m_Group.Spacing);
        // The cell in the style is a pattern to copy from, so it is kept hidden. It hangs under
        // the test root, outside the row, and is not among the children counted here.
        Assert.False(style.temp.GameObject.ActiveSelf);

        row.ShowList(style, new List<ServerItemData>(), false);
        Assert.False(rowRt.GameObject.ActiveSelf);
        Assert.Equal(5, rowRt.ChildCount);

        // Clearing destroys the cells for good. The destruction takes effect with the next frame,
        // so one step is needed before the children are counted.
        row.ClearSlot();
        Host().Step(1);
        Assert.Equal(0, rowRt.ChildCount);
    }

    HeadlessHost Host() => f.Host;

    [Theory]
    [InlineData(3, 0.5f, 16f)]
    [InlineData(5, 0.5f, 12f)]
    [InlineData(6, 0f, 12f)]
    public void The_premium_area_centres_short_lists_and_starts_long_ones_at_the_left(int count, float x, float spacing)
    {
        var areaRt = FormBuilder.Rect(m_root.Transform, "Area", new Vector2(900, 200), Vector2.Zero);
        var area = areaRt.GameObject.AddComponent<VantrelPassVipRewardArea>();
        // The layout starts off its place at (40, -30), so the zero position asserted below must
        // have been written by RefreshData.
        var layoutRt = FormBuilder.Rect(areaRt, "Layout", new Vector2(900, 200), new Vector2(40, -30));
        area.layout = layoutRt.GameObject.AddComponent<HorizontalLayoutGroup>();
        area.layoutRT = layoutRt;
        area.template = NewItemCell(ServerItemCell.NumStyle.NormalStyle);
        area.Init();
        area.RefreshData(Enumerable.Range(1, count).Select(i => Item(1, i)).ToList());
        // Two limits are at work. Five items are already set closer, 12 instead of 16, but are
        // still centred; with six the anchors and the pivot move to the left edge, so that a long
        // list starts with its first item.
        Assert.Equal(count, area.cells.ShownCount);
        Assert.Equal(spacing, area.layout.Spacing);
        Assert.Equal((new Vector2(x, 1), new Vector2(x, 1), new Vector2(x, 1), Vector2.Zero),
            (layoutRt.AnchorMin, layoutRt.AnchorMax, layoutRt.Pivot, layoutRt.AnchoredPosition));
    }

    // ---- grade rows and their cells

    VantrelRewardGroup NewRow() => VantrelPassRowTemplate.BuildRow<TestRewardGroup, TestReward>(m_root.Transform);

    /// <summary>
    /// Stands in for the form's bubble handler. It leaves out the cell, since these tests compare
    /// only what would be shown.
    /// </summary>
    void Tip(List<ServerItemData>? rewards, string text, bool free, VantrelReward cell) => m_tips.Add((rewards, text, free));

    /// <summary>
    /// By default the free side is a single item and the premium side a gift box, so one row covers
    /// both ways of drawing a reward.
    /// </summary>
    static VantrelPassGrade Grade(int g, VantrelPassGradeReward? free = null, VantrelPassGradeReward? vip = null) =>
        new() { grade = g, free = free ?? Single(1, 50), vip = vip ?? Box() };

    /// <summary>(claim button, lock, claimed mark, premium glow) of a cell.</summary>
    static (bool, bool, bool, bool) Look(VantrelReward c) =>
        (c.m_Claim!.ActiveSelf, c.m_Locked!.ActiveSelf, c.m_Completed!.ActiveSelf, c.m_EffectForVip is { } glow && glow.ActiveSelf);

    [Theory]
    // free: the button from the reached grade on
    [InlineData(true, 2, 3, false, 0, true, false, false, false)]
    [InlineData(true, 4, 3, false, 0, false, false, false, false)]
    // premium of a subscriber: the button without glow; grade 0 neither lock nor button, with glow
    [InlineData(false, 2, 3, true, 0, true, false, false, false)]
    [InlineData(false, 0, 3, true, 0, false, false, false, true)]
    // premium without subscription: lock and glow
    [InlineData(false, 2, 3, false, 0, false, true, false, true)]
    [InlineData(false, 0, 3, false, 0, false, true, false, true)]
    // claimed: the mark only; a premium cell glows
    [InlineData(true, 2, 3, true, 1, false, false, true, false)]
    [InlineData(false, 2, 3, false, 1, false, false, true, true)]
    public void A_cell_looks_locked_claimable_or_claimed(bool free, int g, int current, bool vip, int claimed,
        bool claim, bool locked, bool done, bool glow)
    {
        // Set before Refresh, because the cells choose their look from the subscription at that
        // moment.
        VipSubscriptionManager.Instance.SetSubscriptionState(vip);
        var row = NewRow();
        var reward = Single(1, 50, claimed);
        // Both sides get the same reward, so the free and the premium cell differ only by their
        // own rules. The one under test is picked on the next line.
        row.Refresh(Grade(g, reward, reward), 1000, Tip, current);
        var cell = free ? row.m_Free! : row.m_Vip!;
        var look = Look(cell);
        Assert.Equal((claim, locked, done), (look.Item1, look.Item2, look.Item3));
        // The glow belongs to premium cells, so a free one is not checked for it.
        if (!free) Assert.Equal(glow, look.Item4);
        Assert.True(cell.m_Item!.ActiveSelf);
        Assert.False(cell.m_Gift!.ActiveSelf);
        Assert.Equal("+50", cell.m_itemCnt!.Value);
    }

    [Theory]
    [InlineData(0, 3, "level_star", "", false)]
    [InlineData(3, 3, "level_unlock", "3", true)]
    [InlineData(2, 3, "level_unlock", "2", false)]
    [InlineData(5, 3, "level_locked", "5", false)]
    [InlineData(10, 10, "level_unlock", "10", false)]   // the last grade has no lock
    public void A_row_shows_its_badge_number_and_the_lock_of_the_current_grade(int g, int current, string badge, string number, bool lockShown)
    {
        var row = NewRow();
        row.Refresh(Grade(g), 1000, Tip, current);
        // Grade 0 has a star and no number, reached grades the unlocked badge and higher ones the
        // locked badge. The first assertion keeps a misspelt name from passing as null compared
        // with null.
        var atlas = SpriteAtlasManager.Instance.GetSprite(AtlasID.AtlasVantrelPass, badge);
        Assert.NotNull(atlas);
        Assert.Same(atlas, row.m_Grade!.Sprite);
        Assert.Equal(number, row.m_GradeLevel!.Value);
        // The lock is drawn on the player's current grade and its particles go with it. At grade
        // 10 of 10 there is nothing left to lock, so both stay off.
        Assert.Equal((lockShown, lockShown), (row.m_LockGo!.GameObject.ActiveSelf, row.m_ParticleCurGrade!.ActiveSelf));
        Assert.Equal(1000f, row.GetComponent<RectTransform>()!.SizeDelta.X);
        Assert.Equal(g, row.Grade);
        Assert.True(row.m_Vip!.m_Gift!.ActiveSelf);
        // Gift number 3 uses the box picture with index 2.
        Assert.Same(ArtRegistry.Get(PassArt.Box(2)), row.m_Vip.m_IconVip!.Sprite);
    }

    [Fact]
    public void Taps_show_the_rewards_with_the_texts_of_their_state()
    {
        var row = NewRow();
        string T(string id) => AccountUi.Text(id);

        // The last argument is the player's grade: with 1 this row is out of reach, and with 2,
        // further down, it is reached. The row is refreshed before each change of state because
        // the cells judge a tap by what Refresh gave them.
        row.Refresh(Grade(2, Single(1, 50, claimed: 1), Box(claimed: 1)), 1000, Tip, 1);
        row.m_Free!.OnPointerClick(new PointerEventData(null));
        row.m_Vip!.OnPointerClick(new PointerEventData(null));
        row.Refresh(Grade(2, Single(1, 50), Box()), 1000, Tip, 1);
        row.m_Free.OnPointerClick(new PointerEventData(null));
        row.Refresh(Grade(2, Box(), Box()), 1000, Tip, 1);
        row.m_Free.OnPointerClick(new PointerEventData(null));
        row.Refresh(Grade(2, Box(), Box()), 1000, Tip, 2);
        row.m_Free.OnPointerClick(new PointerEventData(null));
        row.m_Vip.OnPointerClick(new PointerEventData(null));
        row.Refresh(Grade(2, Box(), Single(3, 5)), 1000, Tip, 1);
        row.m_Vip.OnPointerClick(new PointerEventData(null));
        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        row.Refresh(Grade(2, Box(), Box()), 1000, Tip, 1);
        row.m_Vip.OnPointerClick(new PointerEventData(null));

        // One entry for each tap, in order. Null means a text without a list, as for single items
        // and for claimed rewards, even if those were boxes. A count of 2 means that the prizes of
        // an unclaimed box are listed.
        Assert.Equal(new (int?, string, bool)[]
        {
            (null, T("30197"), true),    // claimed
            (null, T("30197"), false),   // claimed premium
            (null, T("30194"), true),    // free single, unreached
            (2, T("30194"), true),       // free gift box, unreached: its prizes
            (2, "", true),               // free gift box, reached
            (2, T("30196"), false),      // premium box without VIP, reached
            (null, T("30195"), false),   // premium single without VIP, unreached
            (2, T("30194"), false),      // premium box of a subscriber, unreached
        }, m_tips.Select(t => (t.Rewards?.Count, t.Text, t.Free)));
    }

    [Fact]
    public void A_tap_on_a_closed_premium_reward_shakes_its_lock_three_times_and_ends_upright()
    {
        var row = NewRow();
        row.Refresh(Grade(2), 1000, Tip, 1);
        var lockT = row.m_Vip!.m_Locked!.Transform;
        row.m_Vip.OnPointerClick(new PointerEventData(null));
        // Early in the first swing the lock is tilted by 5 to 15.5 degrees. After 0.66 seconds in
        // all it has to be upright again, since a tilt left over would stay visible on the row.
        f.Host.StepSeconds(0.06f);
        float early = lockT.LocalEulerAngles.Z;
        Assert.InRange(early, 5f, 15.5f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0f, lockT.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_free_single_reward_of_a_reached_grade_only_ends_the_guide_step_and_a_cell_shown_as_a_picture_ignores_taps()
    {
        var row = NewRow();
        row.Refresh(Grade(2), 1000, Tip, 3);
        f.Events.Clear();
        row.m_Free!.OnPointerClick(new PointerEventData(null));
        // A single item already shows all there is to know, so the tap opens no bubble. Its one
        // effect is the guide event, which is why the events are cleared just before.
        Assert.Empty(m_tips);
        Assert.Equal(new[] { Constant.Event.NewUserGuideStatusChanged }, f.Events);

        // The reward is now a claimed one, whose tap would normally show a text. That none appears
        // shows that the switch is checked before the state of the reward.
        row.m_Free.CanHandleClick = false;
        row.Refresh(Grade(2, Single(1, 5, claimed: 1)), 1000, Tip, 3);
        row.m_Free.OnPointerClick(new PointerEventData(null));
        Assert.Empty(m_tips);
    }

    [Fact]
    public void The_grade_zero_premium_reward_offers_the_vip_dialog_to_one_without_it()
    {
        var row = NewRow();
        row.Refresh(Grade(0), 1000, Tip, 0);
        row.m_Vip!.OnPointerClick(new PointerEventData(null));
        // At grade 0 the premium reward comes with the subscription itself, so the tap leads to
        // the offer instead of a bubble. It is logged with source 4, apart from the form's own
        // button, which uses 3.
        Assert.Empty(m_tips);
        Assert.Contains(f.Analytics("VIP_card"), u => u.Fields["action"] == "click" && u.Fields["source_type"] == "4");

        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        row.Refresh(Grade(0), 1000, Tip, 0);
        row.m_Vip.OnPointerClick(new PointerEventData(null));
        // For a subscriber the same tap shows the text used for claimed rewards, although
        // claimed_num is still 0. Single also proves that the first tap left no tip.
        Assert.Equal((null, AccountUi.Text("30197")), (m_tips.Single().Rewards, m_tips.Single().Text));
    }

    /// <summary>
    /// The toast opens some frames after the tap, so the host is stepped before its text is read.
    /// The result is null if the open form is not a GlobalToast.
    /// </summary>
    string? Toast()
    {
        f.StepUntil(() => PassFixture.Form(UIFormType.GlobalToast) != null, 3f);
        return (PassFixture.Form(UIFormType.GlobalToast) as GlobalToast)?.textLab?.Value;
    }

    [Fact]
    public void The_badge_of_a_grade_above_the_players_tells_how_to_get_there()
    {
        var row = NewRow();
        row.Refresh(Grade(4), 1000, Tip, 3);
        row.OnGradClick();
        Assert.Equal(AccountUi.Text("30199"), Toast());
    }

    [Fact]
    public void Without_network_a_claim_shows_its_toast_and_sends_nothing()
    {
        var row = NewRow();
        row.Refresh(Grade(2), 1000, Tip, 3);
        // Switched off after Refresh, so the reward is claimable in every other respect and the
        // network alone stops the claim.
        Application.InternetReachability = NetworkReachability.NotReachable;
        row.m_Free!.OnClickClaim();
        Assert.Empty(TestReward.Fake.Claims);
        Assert.Equal(AccountUi.Text("30203"), Toast());
    }

    [Theory]
    [InlineData(true, 4, 3, false, 0, false)]    // unreached
    [InlineData(true, 2, 3, false, 1, false)]    // claimed
    [InlineData(false, 0, 3, true, 0, false)]    // the subscription's grade-0 gift
    [InlineData(false, 2, 3, false, 0, false)]   // premium without the subscription
    [InlineData(false, 2, 3, true, 0, true)]
    [InlineData(true, 3, 3, false, 0, true)]
    public void A_claim_goes_to_the_pass_only_for_a_reward_that_can_be_claimed_now(bool free, int g, int current, bool vip, int claimed, bool sent)
    {
        // The handler is called directly, even where the claim button is hidden, so the checks
        // inside it are tested and not just the look of the cell.
        VipSubscriptionManager.Instance.SetSubscriptionState(vip);
        var row = NewRow();
        var reward = Single(1, 5, claimed);
        row.Refresh(Grade(g, reward, reward), 1000, Tip, current);
        (free ? row.m_Free! : row.m_Vip!).OnClickClaim();
        // The reached grade itself counts: grade 3 at current grade 3 is sent. In the other cases
        // the list must stay empty.
        Assert.Equal(sent ? new[] { (1, g, free) } : Array.Empty<(int, int, bool)>(), TestReward.Fake.Claims);
    }

    [Fact]
    public void A_reward_without_prizes_is_not_claimed_and_a_refused_claim_is_reported()
    {
        var row = NewRow();
        // The grade is reached and unclaimed, so the missing prizes alone keep this claim from
        // being sent.
        row.Refresh(Grade(1, new VantrelPassGradeReward { gift_id = 3, prizes = null }), 1000, Tip, 3);
        row.m_Free!.OnClickClaim();
        Assert.Empty(TestReward.Fake.Claims);

        TestReward.Fake.ClaimCode = VantrelPassClaimCode.ClaimCode_Succeed;
        row.Refresh(Grade(1), 1000, Tip, 3);
        row.m_Free.OnClickClaim();
        // Some frames pass before the check, so that a toast opened by mistake would have time to
        // appear.
        f.Host.Step(3);
        Assert.Null(PassFixture.Form(UIFormType.GlobalToast));

        TestReward.Fake.ClaimCode = 2;
        // The same reward can be claimed again because the fake does not mark it as taken. Any
        // code but success has to tell the player, so this one ends in a toast.
        row.m_Free.OnClickClaim();
        Assert.Equal(AccountUi.Text("30149"), Toast());
        Assert.Equal(2, TestReward.Fake.Claims.Count);
    }

    [Fact]
    public void The_lock_opens_by_a_shake_and_the_doors_sliding_apart_and_closes_the_other_way_round()
    {
        var row = NewRow();
        row.Refresh(Grade(4), 1000, Tip, 4);
        bool opened = false, closed = false;
        // Sampled at three points. At 0.05 seconds the small lock is tilted, at 0.65 it is gone
        // with the callback still due, and at 1.75 the callback has run and the doors stand 250 to
        // either side.
        row.PlayAnimation(true, () => opened = true);
        f.Host.StepSeconds(0.05f);
        Assert.True(row.m_Lock!.LocalEulerAngles.Z > 1f);
        f.Host.StepSeconds(0.6f);
        Assert.False(row.m_Lock.GameObject.ActiveSelf);
        Assert.False(opened);
        f.Host.StepSeconds(1.1f);
        Assert.True(opened);
        Assert.Equal((-250f, 250f), (row.m_LockLeft!.LocalPosition.X, row.m_LockRight!.LocalPosition.X));
        Assert.False(row.m_ParticleCurGrade!.ActiveSelf);

        row.PlayAnimation(false, () => closed = true);
        // Closing sets its start pose within the call, doors apart and small lock hidden, so the
        // row does not flash shut before the doors move.
        Assert.Equal((-250f, 250f, false), (row.m_LockLeft.AnchoredPosition.X, row.m_LockRight.AnchoredPosition.X, row.m_Lock.GameObject.ActiveSelf));
        f.Host.StepSeconds(0.85f);
        Assert.True(row.m_Lock.GameObject.ActiveSelf);
        // The small lock comes in larger than its final size and shrinks to 1, so the callback may
        // not have run while it is still above that.
        Assert.True(row.m_Lock.LocalScale.X > 1.1f);
        Assert.False(closed);
        f.Host.StepSeconds(0.4f);
        Assert.True(closed);
        // The end values come out of an animation, so they are compared with a tolerance and not
        // exactly.
        Assert.Equal((0f, 0f, 1f), (row.m_LockLeft.LocalPosition.X, row.m_LockRight.LocalPosition.X, row.m_Lock.LocalScale.X), new ToleranceComparer());
        Assert.True(row.m_ParticleCurGrade.ActiveSelf);
        Assert.True(row.m_LockGo!.GameObject.ActiveSelf);
    }

    sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        /// <summary>
        /// Differences below 0.01 count as equal.
        /// </summary>
        static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
        public bool Equals((float, float, float) a, (float, float, float) b) => Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3);
        /// <summary>
        /// Tuples that differ slightly can be equal here, so no hash built from their values would
        /// be the same for both. One constant for all keeps the rule that equal items have equal
        /// hashes.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
