using Engine;
using Engine.UI;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Player;
using Game.UI;
using QXGame;
using Quilvane.Game.Common;

namespace Game.Tests.LiveOps.Events;

public sealed class NotepadViewTests : NetFixture
{
    /// <summary>
    /// Time moves only when a test moves it, so the 3600 second countdown that Day sends cannot run
    /// down during a slow test.
    /// </summary>
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc), TestZones.CentralEurope);
    readonly List<(int Id, object? Data)> m_opened = new();
    readonly List<int> m_closed = new();
    readonly List<(string Title, List<ServerItemData> Rewards, Action Close)> m_popups = new();
    readonly List<string> m_toasts = new();
    readonly List<(string Placement, Action Paid)> m_ads = new();
    bool m_online = true;
    (int From, int To) m_drawn;

    /// <summary>
    /// The hooks are static while the recorders belong to the instance. xUnit makes a new instance
    /// for each test, so each one must point the hooks at its own empty lists here; a hook left out
    /// would still be writing to an earlier test's list.
    /// </summary>
    public NotepadViewTests() : base(0.25f)
    {
        GameClock.Source = m_clock;
        InitPlayer();
        PuzzleMatchManager.CurrentLevel = 5;
        NotepadManager.OpenForm = (id, data) => m_opened.Add((id, data));
        NotepadManager.CloseForm = id => m_closed.Add(id);
        NotepadManager.PopRewards = (title, rewards, close) => m_popups.Add((title, rewards, close));
        NotepadManager.ShowToast = m_toasts.Add;
        NotepadManager.IsOnline = () => m_online;
        NotepadManager.ShowRewardedAd = (placement, paid) => m_ads.Add((placement, paid));
        // Returns the same number for whatever range is asked and keeps the range, so a test can
        // check the bounds without depending on chance.
        NotepadManager.DrawPlayers = (from, to) =>
        {
            m_drawn = (from, to);
            return 654321;
        };
    }

    /// <summary>
    /// GameClock.Source is static: left in place, the frozen clock would reach tests of other
    /// classes that run later.
    /// </summary>
    public override void Dispose()
    {
        GameClock.Source = new SystemTimeSource();
        base.Dispose();
    }

    static NotepadProxy Proxy => ProxyManager.NotepadProxy!;
    static long Coins => ProxyManager.userProxy!.Model.CoinCount;

    static DialyTaskConfig Task(int id, DailyTaskType type, int need, params (int Id, int Num)[] rewards) => new()
    {
        task_id = id,
        target = (int)type,
        need_num = need,
        reward = rewards.Select(r => new ServerItemData { id = r.Id, num = r.Num }).ToList(),
    };

    /// <summary>
    /// Each call sends the same version "v1", so a second Day in one test counts as the same set
    /// arriving again, not as a new day.
    /// </summary>
    void Day(params DialyTaskConfig[] tasks) => NotepadManager.SyncServerData(new DailyTaskModel
    {
        enable = true,
        daily_task_version = "v1",
        challenge_level_id = 3,
        countdown = 3600,
        daily_task_list = tasks.ToList(),
    });

    /// <summary>
    /// Looks the task up in the proxy on each call, so asserts see the state the game holds and not
    /// the object handed to Day. An unknown id fails at the first use of the result.
    /// </summary>
    DialyTaskConfig Saved(int id) => Proxy.FindDailyTaskById(id)!;

    /// <summary>
    /// Builds a cell under a parent of its own and refreshes it once. That refresh counts: a login
    /// task can already fire its hint here, before the test does anything more.
    /// </summary>
    static DailyTaskCell Cell(DialyTaskConfig task, Action<string, int, bool, List<ServerItemData>?>? hint = null)
    {
        var parent = new GameObject("List", typeof(RectTransform));
        var cell = DailyTaskCell.Build(parent.Transform);
        cell.RefreshUI(task, hint);
        return cell;
    }

    /// <summary>
    /// The three candy kinds share text 30288 and differ only in their tag, which must also be a
    /// key of CandyIcons. The other kinds return a null tag, so the icon lookup is skipped for
    /// them.
    /// </summary>
    [Theory]
    [InlineData(DailyTaskType.Login, "30283", null)]
    [InlineData(DailyTaskType.LookAd, "30284", null)]
    [InlineData(DailyTaskType.FinishStoryTask, "30285", null)]
    [InlineData(DailyTaskType.FinishLevel, "30286", null)]
    [InlineData(DailyTaskType.ChallengeLevel, "30287", null)]
    [InlineData(DailyTaskType.CompositionStriptdBomb, "30288", "strip")]
    [InlineData(DailyTaskType.CompositionBomb, "30288", "bomb")]
    [InlineData(DailyTaskType.CompositionColorBomb, "30288", "colorbomb")]
    [InlineData(DailyTaskType.MergeBooster, "30289", null)]
    [InlineData(DailyTaskType.UseBooster, "30290", null)]
    [InlineData(DailyTaskType.FinishAnyTask, "30291", null)]
    public void Each_kind_has_its_text_and_the_candy_kinds_their_icon(DailyTaskType type, string text, string? tag)
    {
        Assert.Equal(text, DailyTaskCell.DescriptionId(type));
        Assert.Equal(tag, DailyTaskCell.CandyTag(type));
        if (tag != null) Assert.StartsWith("Sprites/Item/IconM/", DailyTaskCell.CandyIcons[tag]);
    }

    /// <summary>
    /// Task 1 has one step of four done: the text reads 1/4 and the fill is 171 / 4 = 42.75 wide.
    /// Its single reward shows the amount 50, while the two rewards of task 2 hide the amount. Gray
    /// goes with an unfinished task, the red point with one ready to claim.
    /// </summary>
    [Fact]
    public void A_cell_shows_progress_the_red_point_and_the_claimed_mark_whose_effect_plays_once()
    {
        Day(Task(1, DailyTaskType.FinishLevel, 4, (1, 50)), Task(2, DailyTaskType.UseBooster, 1, (1, 10), (3, 2)));
        NotepadManager.DoDailyTask(DailyTaskType.FinishLevel);
        var cell = Cell(Saved(1));
        Assert.Equal("1/4", cell.m_Progress!.Value);
        Assert.Equal(new System.Numerics.Vector2(171f / 4, 11.5f), cell.m_ProgressFill!.SizeDelta);
        Assert.False(cell.m_RedPoint!.ActiveSelf);
        Assert.Equal("50", cell.m_Amount!.Value);
        Assert.True(cell.m_Gray!.isGray);

        NotepadManager.DoDailyTask(DailyTaskType.UseBooster);
        var package = Cell(Saved(2));
        Assert.True(package.m_RedPoint!.ActiveSelf);
        Assert.False(package.m_Amount!.ActiveInHierarchyOrSelf());
        Assert.False(package.m_Gray!.isGray);

        // The first refresh after the draw plays the effect and sets has_draw_ani to 1. A newly
        // made proxy finds that mark, so it outlives the cell, and the second refresh reads it and
        // leaves the effect off.
        NotepadManager.DoDrawTask(DailyTaskType.UseBooster);
        package.RefreshUI(Saved(2), null);
        Assert.True(package.m_Claimed!.ActiveSelf);
        Assert.True(package.m_ClaimedEffect!.ActiveSelf);
        Assert.Equal(1, new NotepadProxy().FindDailyTaskById(2)!.has_draw_ani);
        package.RefreshUI(Saved(2), null);
        Assert.False(package.m_ClaimedEffect.ActiveSelf);
    }

    /// <summary>
    /// Tasks 2 and 3 are both finished, so a button wired to the wrong copy would have something to
    /// draw. The press goes through the button itself, not through OnClaimClick, because the
    /// listener made for each copy is what is being checked.
    /// </summary>
    [Fact]
    public void Each_copied_cell_s_claim_button_claims_its_own_task()
    {
        Day(Task(1, DailyTaskType.Login, 1, (1, 10)), Task(2, DailyTaskType.FinishLevel, 1, (1, 20)), Task(3, DailyTaskType.UseBooster, 1, (1, 30)));
        NotepadManager.DoDailyTask(DailyTaskType.FinishLevel);
        NotepadManager.DoDailyTask(DailyTaskType.UseBooster);
        // The list copies its cells from one template, as the notepad dialog does.
        var parent = new GameObject("List", typeof(RectTransform));
        var template = DailyTaskCell.Build(parent.Transform);
        var list = new Game.UI.Widgets.UIItemList<DailyTaskCell>();
        list.Init(template, parent.Transform, true);
        list.Show(3);
        for (int i = 0; i < 3; i++) list.GetItem(i)!.RefreshUI(Saved(i + 1), null);
        Host.Step(2);
        list.GetItem(2)!.m_BtnClaim!.Press();
        StepUntil(() => Saved(3).HasDraw, 5f);
        Assert.False(Saved(1).HasDraw);
        Assert.False(Saved(2).HasDraw);
    }

    /// <summary>
    /// The cell is refreshed twice, once inside Cell and once here, yet one hint is recorded.
    /// Sending the same set again must not rearm it: AutoshowLoginClaim stays true after the second
    /// Day.
    /// </summary>
    [Fact]
    public void The_login_hint_shows_once_per_task_set()
    {
        Day(Task(1, DailyTaskType.Login, 1, (1, 10)));
        var hints = new List<(string, int, bool)>();
        var cell = Cell(Saved(1), (text, id, auto, _) => hints.Add((text, id, auto)));
        cell.RefreshUI(Saved(1), (text, id, auto, _) => hints.Add((text, id, auto)));
        Assert.Equal(new[] { ("30296", 1, true) }, hints);
        Day(Task(1, DailyTaskType.Login, 1, (1, 10)));
        Assert.True(Proxy.AutoshowLoginClaim);
    }

    /// <summary>
    /// Three outcomes of tapping an unfinished task: a plain task hints with its prize list (two
    /// here), an advert task offline gives toast 30123, and online it asks for an advert.
    /// Assert.Single on the adverts also proves that the offline tap asked for none.
    /// </summary>
    [Fact]
    public void An_unfinished_claim_hints_and_an_advert_task_plays_its_advert_unless_the_final_task_is_done_or_offline()
    {
        Day(Task(1, DailyTaskType.UseBooster, 2, (1, 10), (3, 1)), Task(2, DailyTaskType.LookAd, 1), Task(3, DailyTaskType.FinishAnyTask, 1, (1, 100)));
        List<ServerItemData>? prizes = null;
        Cell(Saved(1), (text, _, _, p) => prizes = p).OnClaimClick();
        Assert.Equal(2, prizes!.Count);

        var ad = Cell(Saved(2));
        m_online = false;
        ad.OnClaimClick();
        Assert.Equal(new[] { "30123" }, m_toasts);
        m_online = true;
        ad.OnClaimClick();
        Assert.Equal("mirra_challenge_ad_R", Assert.Single(m_ads).Placement);
        // Running the paid callback stands for a watched advert. It finishes and draws task 2 with
        // no further tap, and that one finished task is enough for task 3, which needs 1.
        m_ads[0].Paid();
        Assert.True(Saved(2).HasDraw);
        // The advert task finished the final task: a later tap says so and plays nothing.
        Assert.True(NotepadManager.HasFinishDayiyAllTask);
        // Sets the advert task's client count back to zero so that the tap meets an advert task
        // without progress. The advert count must stay at one, and the cleared list must gain
        // exactly one toast.
        Saved(2).finish_num_client = 0;
        m_toasts.Clear();
        ad.OnClaimClick();
        Assert.Single(m_ads);
        Assert.Single(m_toasts);
    }

    /// <summary>
    /// The order matters: the coins are already in when the popup arrives, before its close action
    /// runs, so closing the popup cannot be what pays. The close action only reopens the dialog,
    /// without snapping its position.
    /// </summary>
    [Fact]
    public void A_claim_pays_at_the_draw_then_shows_the_popup_and_reopens_the_list()
    {
        Day(Task(1, DailyTaskType.UseBooster, 1, (1, 40)));
        NotepadManager.DoDailyTask(DailyTaskType.UseBooster);
        long coins = Coins;
        var cell = Cell(Saved(1));
        cell.OnClaimClick();
        StepUntil(() => m_popups.Count > 0);
        Assert.Equal(coins + 40, Coins);
        Assert.True(Saved(1).has_draw);
        Assert.Equal(new[] { (int)UIFormType.NotepadDialog }, m_closed);
        m_popups[0].Close();
        var (id, data) = Assert.Single(m_opened);
        Assert.Equal((int)UIFormType.NotepadDialog, id);
        Assert.False(((NotepadDialogData)data!).NeedSnapPostiopn);
        // Drawn: a second press asks nothing.
        int draws = Posts(NetConstant.DailyTaskDraw);
        // The cell is refreshed from the drawn task first, so the press meets the claimed state;
        // the number of draw requests must not move.
        cell.RefreshUI(Saved(1), null);
        cell.OnClaimClick();
        Assert.Equal(draws, Posts(NetConstant.DailyTaskDraw));
    }

    /// <summary>
    /// The server answers the draw with an error code. The claim must then change nothing: same
    /// coins, has_draw still false and no popup.
    /// </summary>
    [Fact]
    public void A_refused_draw_leaves_the_task_claimable_and_pays_nothing()
    {
        Day(Task(1, DailyTaskType.UseBooster, 1, (1, 40)));
        NotepadManager.DoDailyTask(DailyTaskType.UseBooster);
        Server.DailyTaskDraw = GameServerStandIn.DrawAnswer.ErrorCode;
        long coins = Coins;
        Cell(Saved(1)).OnClaimClick();
        StepUntil(() => Posts(NetConstant.DailyTaskDraw) >= 1);
        // Used only as a wait: the condition comes true on its 41st check, which gives the refusal
        // time to arrive and be handled before the asserts look for side effects.
        int frames = 0;
        StepUntil(() => ++frames > 40);
        Assert.Equal(coins, Coins);
        Assert.False(Saved(1).has_draw);
        Assert.Empty(m_popups);
    }

    /// <summary>
    /// The draw itself pays the 100 coins. CloseAction(false) adds nothing, for 100 in all, and
    /// CloseAction(true) pays the same 100 once more, for 200. This path goes through the reward
    /// form and never through PopRewards, so m_popups stays empty.
    /// </summary>
    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 200)]
    public void The_final_task_opens_the_grand_prize_paid_at_the_draw_and_once_more_when_doubled(bool doubled, int paid)
    {
        Day(Task(1, DailyTaskType.FinishAnyTask, 1, (1, 100), (3, 5)));
        NotepadManager.DoDailyTask(DailyTaskType.FinishAnyTask);
        long coins = Coins;
        Cell(Saved(1)).OnClaimClick();
        StepUntil(() => m_opened.Count > 0);
        var (id, data) = m_opened[0];
        Assert.Equal((int)UIFormType.NotepadReward, id);
        var prize = (NotepadRewardData)data!;
        Assert.Equal(10, prize.Options);
        // From 500000 to 1000000 players; the subtitle is text 30293 (its id here, without the texts loaded).
        Assert.Equal((500000, 1000001), m_drawn);
        Assert.Equal("30293", prize.SubText);
        Assert.Equal("30292", prize.Title);
        Assert.Equal(coins + 100, Coins);
        prize.CloseAction!(doubled);
        Assert.Equal(coins + paid, Coins);
        Assert.Equal((int)UIFormType.NotepadDialog, m_opened[^1].Id);
        Assert.Empty(m_popups);
    }
}

static class GameObjectTestExtensions
{
    /// <summary>
    /// Reads only the object's own flag: a component under a hidden parent still counts as active
    /// here.
    /// </summary>
    public static bool ActiveInHierarchyOrSelf(this Component c) => c.GameObject.ActiveSelf;
}
