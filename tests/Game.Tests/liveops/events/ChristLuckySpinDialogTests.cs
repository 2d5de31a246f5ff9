/*
 * Plays the holiday wheel's dialog in the booted game with its outside dependencies replaced by
 * recorders. The constructor gives ChristSpinManager a fake prize table, a scripted random draw,
 * an online switch and hooks for toasts, adverts and forms, so a test picks the prize with DrawRow
 * and decides how an advert ends. A turn then runs from the tap through the fast, slowing and
 * waiting phases to the prize panel and back to rest. Paying, crediting the prize and telling the
 * balance bars happen at different moments, and the tests pin down that order.
 */
using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Match3.Flow;
using Game.UI;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

/// <summary>The holiday wheel's dialog in the booted game, over a wheel of eight prizes: coins (ids 1, 3, 5, 7),
/// card items (2, 4, 6) and clovers (8).</summary>
public sealed class ChristLuckySpinDialogTests : IDisposable
{
    readonly FlowGame f = new();
    readonly FakeSpinCardGame m_card = new();
    readonly List<string> m_toasts = new();
    readonly List<(int Id, object? Data)> m_opened = new();
    /// <summary>
    /// Requested adverts are only stored here; nothing plays, and the test ends one by invoking its
    /// Reward or Fail.
    /// </summary>
    readonly List<(string Placement, Action Reward, Action Fail)> m_ads = new();
    readonly List<int> m_events = new();
    bool m_online = true;
    /// <summary>
    /// What Random01 returns on the next draw, from 0 up to 1; set it before the tap that starts a
    /// turn.
    /// </summary>
    float m_draw;

    public ChristLuckySpinDialogTests()
    {
        // The wheel's advert turns are stamped with the server's time, asked for anew until the boot's sync has
        // answered on the HTTP client's thread: with it in, a turn's bookkeeping is done by the time the tap returns.
        Assert.True(f.Host.StepUntilReal(() => ServerClock.IsSynced, 30), "the boot did not sync the clock");
        Time.TimeScale = 1f;
        // Each tuple is row id, item id, amount and weight. Row 5 is thus 200 of item 1, and row 8
        // is two of item 3, which this wheel credits as clovers. Equal weights make each row an
        // eighth of the draw.
        m_card.Lines = FakeSpinCardGame.Table((1, 1, 50, 1), (2, 201, 1, 1), (3, 1, 100, 1), (4, 202, 1, 1),
            (5, 1, 200, 1), (6, 203, 1, 1), (7, 1, 500, 1), (8, 3, 2, 1));
        // The lowest level at which the home test sees the entry; at 5 it is hidden.
        m_card.Level = 6;
        ChristSpinManager.CardGame = m_card;
        // Comes after the fake table has been assigned, so the prizes are built from it.
        ChristSpinManager.Instance.Init();
        // The lambda reads the field at the moment of the draw, so changing m_draw later still
        // takes effect; IsOnline below works the same way.
        ChristSpinManager.Random01 = () => m_draw;
        ChristSpinManager.ShowToast = m_toasts.Add;
        ChristSpinManager.IsOnline = () => m_online;
        SpinAdverts.ShowRewarded = (placement, _, reward, fail) => m_ads.Add((placement, reward, fail));
        // Records each form request but really opens only the wheel. The coin shop, for one, is
        // seen in m_opened and never appears on screen.
        ChristSpinManager.OpenForm = (id, data) =>
        {
            m_opened.Add((id, data));
            if (id == (int)UIFormType.ChristLuckySpin) UIExtension.OpenUIForm(GameEntry.UI!, id, data);
        };
        foreach (int id in new[] { Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataLuckyCloverChangeNotify })
            ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
        // A round start for the sums below: one coin turn costs 200 and leaves 800.
        f.User.Model.CoinCount = 1000;
    }

    public void Dispose() => f.Dispose();

    ChristLuckySpinDialog Open(int source = ChristSpinManager.SourceEntry) => f.Open<ChristLuckySpinDialog>(UIFormType.ChristLuckySpin, source);

    static bool IsOpen => FlowGame.IsOpen(UIFormType.ChristLuckySpin);

    /// <summary>The draw that lands on row <paramref name="id"/> of the eight equal weights.</summary>
    void DrawRow(int id) => m_draw = (id - 0.5f) / 8f;

    /// <summary>Steps until the wheel rests again, noting each frame's phase and speed.</summary>
    List<(SpinStatus Status, float Speed)> SpinToRest(ChristLuckySpinDialog d)
    {
        // The frame is noted before the phase is tested, so the resting frame is in the trace as
        // well. Call this only with a turn under way, because an idle wheel ends the wait.
        var trace = new List<(SpinStatus, float)>();
        Assert.True(f.Host.StepUntil(() =>
        {
            trace.Add((d.Status, d.RotateSpeed));
            return d.Status == SpinStatus.Idle;
        }, 3000), "the wheel never stopped");
        return trace;
    }

    [Fact]
    public void The_dialog_shows_eight_cells_round_the_wheel_the_price_and_the_adverts_left()
    {
        var d = Open(ChristSpinManager.SourceAuto);
        var cells = d.Cells.Select(c => c!).ToList();
        Assert.Equal(8, cells.Count);
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(("Cell_" + i, i), (cells[i].GameObject.Name, cells[i].Index));
            // Eight cells lie 45 degrees apart, cell i at -45 * i. The comparison goes through
            // AngleApart because an angle has several readings: cell 7 at -315 degrees is the same
            // as 45.
            Assert.True(ChristLuckySpinDialog.AngleApart(Engine.Rotation.ToEuler(cells[i].Transform.LocalRotation).Z, -i * 45f) < 0.01f);
        }
        Assert.Equal(new[] { "x50", "x1", "x100", "x1", "x200", "x1", "x500", "x2" }, cells.Select(c => c.m_Num!.Value));
        Assert.Equal(("200", "3/3"), (d.m_coinNum!.Value, d.m_adNum!.Value));
        Assert.False(d.m_adUIGray!.isGray);
        // SourceAuto is reported as source type 2.
        Assert.Equal("2", Assert.Single(f.Analytics("lucky_spin_show")).Fields["source_type"]);
    }

    [Fact]
    public void A_coin_turn_spins_fast_slows_and_stops_on_the_drawn_cell_then_shows_and_credits_its_prize()
    {
        var d = Open();
        // The draw becomes (5 - 0.5) / 8 = 0.5625, the middle of the fifth slice, which runs from
        // 0.5 to 0.625.
        DrawRow(5);
        d.OnClickSpinByCoin();
        // The price is taken on the tap itself, 1000 - 200 = 800, well before the prize is
        // credited.
        Assert.Equal((SpinStatus.QuickSpin, 800), (d.Status, f.User.Model.CoinCount));

        // Every button is refused while the wheel turns.
        d.OnClickSpinByCoin();
        d.OnClickSpinByAD();
        d.OnClickClose();
        Assert.Equal(800, f.User.Model.CoinCount);
        Assert.Empty(m_ads);
        Assert.True(IsOpen);

        bool panelSeen = false;
        int coinsAtPanel = 0;
        var trace = new List<(SpinStatus Status, float Speed)>();
        Assert.True(f.Host.StepUntil(() =>
        {
            trace.Add((d.Status, d.RotateSpeed));
            // Catches the first frame on which the panel is visible, to learn what the player
            // already owned at that moment.
            if (!panelSeen && d.m_RewardGo!.ActiveSelf)
            {
                panelSeen = true;
                coinsAtPanel = f.User.Model.CoinCount;
                Assert.Equal(SpinStatus.Success, d.Status);
            }
            return d.Status == SpinStatus.Idle;
        }, 3000), "the wheel never stopped");
        float step = Time.FixedDeltaTime;
        // The wheel turns in the negative direction, so a speed of -10 is its fastest. The first
        // sample of the phase is left out of the comparison.
        Assert.All(trace.Where(t => t.Status == SpinStatus.QuickSpin).Skip(1), t => Assert.Equal(-10f, t.Speed));
        var slowing = trace.Where(t => t.Status == SpinStatus.SlowDown).Select(t => t.Speed).ToList();
        // Slowing down means rising towards zero. The speeds may never fall back, and the last one
        // must lie between -2 and -1, from where the waiting phase carries on at a steady -1.
        Assert.True(slowing.Zip(slowing.Skip(1)).All(p => p.Second >= p.First) && slowing.Last() <= -1f && slowing.Last() > -2f);
        Assert.All(trace.Where(t => t.Status == SpinStatus.WaitResponse).Skip(1), t => Assert.Equal(-1f, t.Speed));
        Assert.True(step > 0f);

        // Row 5 is index 4. Its cell sits at -4 * 45 = -180 degrees, so a wheel angle of 180
        // brings it round to the zero position.
        Assert.Equal(4, d.ResponIndex);
        Assert.True(ChristLuckySpinDialog.AngleApart(d.WheelAngle, 180f) < ChristLuckySpinDialog.StopTolerance);
        Assert.True(panelSeen);
        // The prize of 200 happens to equal the price: 800 + 200 = 1000 shows that it was credited
        // by the time the panel appeared, not when it is tapped away.
        Assert.Equal(1000, coinsAtPanel);
        Assert.Equal("x200", d.m_ChristSpinReward!.m_Num!.Value);
        // Type 1 marks a coin turn; the advert test expects 2.
        Assert.Equal("1", Assert.Single(f.Analytics("lucky_spin_award_get")).Fields["type"]);

        // The tap flies the coins, and the bars hear of them when they land.
        m_events.Clear();
        d.CloseRewardDialog();
        Assert.False(d.m_RewardGo!.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => m_events.Contains(Constant.Event.UserDataCoinChangeNotify), 600), "the coins never landed");
        Assert.Equal("1000", d.m_coinBalance!.Value);
    }

    [Fact]
    public void A_clover_prize_flies_as_clovers_and_tells_the_clover_bar()
    {
        var d = Open();
        DrawRow(8);
        int clovers = f.User.Model.LuckyClover;
        d.OnClickSpinByCoin();
        SpinToRest(d);
        Assert.Equal(clovers + 2, f.User.Model.LuckyClover);
        // Drops whatever the turn itself raised, such as a notice for the coins paid, so the check
        // below sees only what closing the panel causes.
        m_events.Clear();
        d.CloseRewardDialog();
        Assert.True(f.Host.StepUntil(() => m_events.Contains(Constant.Event.UserDataLuckyCloverChangeNotify), 600), "the clovers never landed");
        Assert.DoesNotContain(Constant.Event.UserDataCoinChangeNotify, m_events);
    }

    [Fact]
    public void A_coin_turn_is_refused_offline_and_short_of_coins_opens_the_coin_shop()
    {
        var d = Open();
        m_online = false;
        d.OnClickSpinByCoin();
        // Being offline is checked before the price is taken, so the coins stay whole.
        Assert.Equal((SpinStatus.Idle, 1000), (d.Status, f.User.Model.CoinCount));
        Assert.Equal(new[] { ChristLuckySpinDialog.OfflineText }, m_toasts);

        m_online = true;
        // One coin short of the price. Nothing is charged, the shop is requested and the wheel's
        // dialog closes itself.
        f.User.Model.CoinCount = 199;
        d.OnClickSpinByCoin();
        f.Host.Step(30);
        Assert.Equal(199, f.User.Model.CoinCount);
        Assert.Contains(((int)UIFormType.GetCoinDialog, (object?)null), m_opened);
        Assert.False(IsOpen);
    }

    [Fact]
    public void An_advert_turn_is_refused_while_cooling_offline_or_without_turns_and_its_reward_uses_one()
    {
        var d = Open();
        m_online = false;
        d.OnClickSpinByAD();
        m_online = true;
        // Written straight into the stored count, which is consulted again on the next tap while
        // the dialog stays open.
        PlayerPrefs.SetInt(ChristSpinManager.KeyAdResidueNum, 0);
        d.OnClickSpinByAD();
        Assert.Equal(new[] { ChristLuckySpinDialog.OfflineText, ChristLuckySpinDialog.NoAdLeftText }, m_toasts);
        Assert.Empty(m_ads);

        // A failed advert spends nothing.
        PlayerPrefs.SetInt(ChristSpinManager.KeyAdResidueNum, 3);
        d.OnClickSpinByAD();
        var failed = Assert.Single(m_ads);
        Assert.Equal(ChristLuckySpinDialog.AdPlacement, failed.Placement);
        // The turn is spent by the reward and not by the tap, so a failed advert leaves 3/3 and a
        // resting wheel.
        failed.Fail();
        Assert.Equal((SpinStatus.Idle, "3/3"), (d.Status, ChristSpinManager.Instance.ADLimitString));

        DrawRow(2);
        d.OnClickSpinByAD();
        // The second advert's reward starts the wheel, uses up one turn and begins the cooldown,
        // all before the call returns.
        m_ads[1].Reward();
        Assert.Equal((SpinStatus.QuickSpin, "2/3", true), (d.Status, ChristSpinManager.Instance.ADLimitString, d.CoolingDown));
        Assert.True(d.m_adUIGray!.isGray);
        Assert.Equal(1000, f.User.Model.CoinCount);
        SpinToRest(d);
        Assert.Equal("2", Assert.Single(f.Analytics("lucky_spin_award_get")).Fields["type"]);

        d.CloseRewardDialog();
        d.OnClickSpinByAD();
        Assert.Equal(ChristLuckySpinDialog.AdCoolingText, m_toasts.Last());
        // The refused tap requested no further advert; the two are the failed one and the rewarded
        // one.
        Assert.Equal(2, m_ads.Count);
        // Accepts 04 or 05 minutes, since the exact remainder depends on how long the spin took.
        Assert.Matches(@"^0[45]:\d\d$", d.m_adCD!.Value);
    }

    [Fact]
    public void Without_a_cooldown_the_advert_button_is_ready_at_once()
    {
        // Places the last advert turn 600 before the current timestamp, which is past the
        // cooldown; one turn left is then enough for a ready button.
        PlayerPrefs.SetString(ChristSpinManager.KeyUseAdTs, (Game.Common.TimeUtil.GetUnixTimestamp(true) - 600).ToString());
        PlayerPrefs.SetInt(ChristSpinManager.KeyAdResidueNum, 1);
        var d = Open();
        Assert.False(d.CoolingDown);
        Assert.False(d.m_adUIGray!.isGray);
        Assert.True(d.m_adIcon!.ActiveSelf);
        Assert.Equal("1/3", d.m_adNum!.Value);
    }

    [Fact]
    public void A_drawn_id_no_cell_holds_turns_the_wheel_to_the_first_cell()
    {
        var d = Open();
        // The dialog was opened with rows 1 to 8, so its cells know no row 9. Replacing the table
        // and rebuilding the rewards afterwards makes the next draw return an id without a cell,
        // which falls back to index 0 and angle 0.
        m_card.Lines = FakeSpinCardGame.Table((9, 1, 10, 1));
        ChristSpinManager.Instance.InitRewardsData();
        m_draw = 0f;
        d.DoSpin();
        Assert.Equal((0, 0f), (d.ResponIndex, d.RewardAngle));
    }

    /// <summary>
    /// Fractions round to the nearest second and halves go to the even one: 64.5 becomes 64 and
    /// reads "01:04", while 65.5 becomes 66 and reads "01:06".
    /// </summary>
    [Theory]
    [InlineData(65.0, "01:05")]
    [InlineData(300.0, "05:00")]
    [InlineData(64.5, "01:04")]
    [InlineData(65.5, "01:06")]
    [InlineData(0.4, "00:00")]
    public void The_cooldown_reads_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, ChristLuckySpinDialog.CooldownText(seconds));

    [Fact]
    public void The_caption_counts_down_whole_seconds_set_on_it_and_reads_its_text_at_zero()
    {
        var d = Open();
        const string ready = "Turn the wheel for a holiday prize!";
        Assert.Equal(ready, d.m_CDText!.Value);
        d.cdTime = 2;
        f.Host.Step(2);
        Assert.Equal("2S", d.m_CDText.Value);
        Assert.True(f.Host.StepUntil(() => d.cdTime == 0, 600));
        // The caption is rewritten on the frame after the counter reaches zero at the latest,
        // hence one more step before reading it.
        f.Host.Step(1);
        Assert.Equal(ready, d.m_CDText.Value);
    }

    [Fact]
    public void The_home_shows_the_entry_past_the_unlock_level_whose_tap_opens_the_wheel_and_whose_hint_follows_the_group()
    {
        var home = (Game.Home.Main.UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm)!;
        // The home form decides on this event whether the entry and its hint are shown, so each
        // change of level or group below is followed by another one.
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, null);
        f.Host.Step(1);
        var entry = home.BtnChristSpin!.GetComponent<ChristSpinEntry>()!;
        Assert.True(home.BtnChristSpin.ActiveSelf);
        Assert.True(entry.m_RedHint!.ActiveSelf);

        entry.OnClick();
        Assert.True(f.Host.StepUntil(() => IsOpen, 120));
        Assert.Equal(((int)UIFormType.ChristLuckySpin, (object?)ChristSpinManager.SourceEntry), m_opened.Last());

        // Forces the player into group 1 of the experiment, which takes away the red hint but not
        // the entry itself.
        PlayerPrefs.SetInt(Game.Ads.ABExperimentManager.ForceEnterKey(Game.Ads.ABExperimentManager.LuckySpinExperiment), 1);
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, null);
        Assert.False(entry.m_RedHint.ActiveSelf);

        m_card.Level = 5;
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, null);
        Assert.False(home.BtnChristSpin.ActiveSelf);
    }

    [Fact]
    public void A_dialog_closed_under_a_turning_wheel_still_credits_the_paid_turn_once()
    {
        var d = Open();
        // Row 7 pays 500, which cannot be mistaken for the 200 of the price.
        DrawRow(7);
        d.OnClickSpinByCoin();
        f.Host.Step(10);
        m_events.Clear();
        // Closed through the UI component, because the dialog's own close button is refused while
        // the wheel turns.
        GameEntry.UI!.CloseUIForm(d.UIForm!);
        f.Host.Step(5);
        // 1000 - 200 for the turn, plus the 500 drawn, gives 1300 although the wheel never came to
        // rest.
        Assert.Equal(800 + 500, f.User.Model.CoinCount);
        Assert.Contains(Constant.Event.UserDataCoinChangeNotify, m_events);
        Assert.Single(f.Analytics("lucky_spin_award_get"));
        // The stored draw is cleared once its prize is credited; left behind, it would mark the
        // turn as still owed.
        Assert.False(PlayerPrefs.HasKey(ChristSpinManager.KeyDrawnRow));

        var again = Open();
        Assert.Equal(SpinStatus.Idle, again.Status);
        // Opening again must not report or credit the same turn a second time.
        Assert.Single(f.Analytics("lucky_spin_award_get"));
    }
}
