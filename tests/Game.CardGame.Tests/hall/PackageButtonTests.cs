/*
 * Checks the time-left rule for sale packs, the hall button that counts it down, and the pop of an
 * unseen pack after a lost level. Each pack kind keeps its start date in the preferences, and
 * SetActivityContent turns those dates into a list of running activities sorted by seconds left.
 * Only activities already marked with PopOnce are counted by the button. Two times are in play:
 * stepping the host drives the countdown, while dates come from the fixture's clock, which moves
 * only when a test advances it.
 */
using System.Globalization;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The hall's pack button: the time-left rule, the countdown, the tap and the pop after a lost level.</summary>
public sealed class PackageButtonTests : PackageFixture
{
    /// <summary>
    /// Whole hours are dropped: 3725 s is 1 h 2 min 5 s and reads 02:05, and 3600 s reads 00:00.
    /// Fractions are cut, not rounded, so 59.7 stays at 00:59.
    /// </summary>
    [Theory]
    [InlineData(3725, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(59.7, "00:59")]
    [InlineData(3600, "00:00")]
    [InlineData(0, "00:00")]
    public void The_countdown_shows_minutes_and_seconds_without_hours(double seconds, string text) =>
        Assert.Equal(text, PackageTiming.Countdown(seconds));

    [Fact]
    public void Time_left_counts_from_the_kind_start_which_an_empty_or_damaged_key_sets_to_now()
    {
        var coin = CoinActivity("a");
        // The default coin pack lasts 30 minutes, 1800 s. With no start stored, reading the time
        // left also writes the start, which the next line checks.
        Assert.Equal(1800, PackageTiming.SecondsLeft(coin), 3);
        Assert.Equal(Now, PackageTiming.ReadDate(CommonTools.GetPrefsString(StartKey(PackageKind.Coin), "")));

        StartedAgo(PackageKind.Coin, TimeSpan.FromMinutes(10));
        Assert.Equal(1200, PackageTiming.SecondsLeft(coin), 3);
        // A second coin activity shares the coin key.
        Assert.Equal(1200, PackageTiming.SecondsLeft(CoinActivity("b", "c2")), 3);
        // A start five minutes ahead, as after a clock set back, leaves more than the full 1800 s:
        // the result is not capped at the duration.
        StartedAgo(PackageKind.Coin, TimeSpan.FromMinutes(-5));
        Assert.True(PackageTiming.SecondsLeft(coin) > 1800);
        StartedAgo(PackageKind.Coin, TimeSpan.FromMinutes(30));
        // With the whole duration used up the answer is -1, not 0, which marks an ended pack apart
        // from a remaining time.
        Assert.Equal(-1, PackageTiming.SecondsLeft(coin));

        CommonTools.SetPrefsString(StartKey(PackageKind.Coin), "not a date");
        Assert.Equal(1800, PackageTiming.SecondsLeft(coin), 3);
        Assert.Equal(Now, PackageTiming.ReadDate(CommonTools.GetPrefsString(StartKey(PackageKind.Coin), "")));
    }

    [Fact]
    public void A_start_written_in_another_culture_reads_back_and_an_old_culture_value_is_still_read()
    {
        var before = CultureInfo.CurrentCulture;
        // The culture is shared by later code on this flow, so it is put back even when an assert
        // throws.
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            PackageTiming.WriteDate("k", Now.AddMinutes(-10));
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            // 10 March is a date whose day and month would swap between these two cultures, so a
            // culture-bound format would read back as 3 October or fail.
            Assert.Equal(Now.AddMinutes(-10), PackageTiming.ReadDate(CommonTools.GetPrefsString("k", "")));
            Assert.Equal(Now.AddMinutes(-10), PackageTiming.ReadDate(Now.AddMinutes(-10).ToString(CultureInfo.CurrentCulture)));
            // Neither 13 with 45 nor hour 99 makes a date in any order; the answer is null and not
            // an exception.
            Assert.Null(PackageTiming.ReadDate("13/45/2027 99:00"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void The_button_counts_the_soonest_popped_activity_and_a_bought_one_turns_invalid_with_its_key_emptied()
    {
        var coin = CoinActivity("coins");
        var card = CardActivity("card");
        var never = CardActivity("never");
        Activities.AddRange(new[] { coin, card, never });
        PopOnce(coin);
        PopOnce(card);
        StartedAgo(PackageKind.Card, TimeSpan.FromMinutes(50)); // 600 s left, against the coins' 1800

        Button.SetActivityContent();
        Assert.True(ButtonShown);
        // The order matters here: the card pack has 60 - 50 = 10 minutes left and comes before the
        // coins' 30, and the button shows the first one's time. The activity that never popped is
        // left out.
        Assert.Equal(new[] { card, coin }, Button.allSeconds.Select(p => p.Key));
        Assert.Equal(600, Button.totalSeconds, 3);
        Assert.Equal("10:00", Button.m_DownTime!.Value);
        // The fallback -5 differs from 0, so this passes only if the key was really written.
        Assert.Equal(0, CommonTools.GetPrefsInt(HallMenuPackageButtonLayer.IntervalTimeKey, -5));

        // Purchases are recorded under the pack's own id, "k-card", while the invalid and popped
        // lists go by the activity's id, "card".
        MgrUser.Instance.AddBuyCompleteActivity(IdOf("k-card"));
        Button.SetActivityContent();
        Assert.Equal(new[] { coin }, Button.allSeconds.Select(p => p.Key));
        // This query answers true while an id is absent from the list. False therefore means that
        // the bought card was added, and the true for "never" below that it was not.
        Assert.False(MgrUser.Instance.IsInvalidActivityContains(IdOf("card")));
        // The fallback "x" tells a key emptied on purpose from one that is missing.
        Assert.Equal("", CommonTools.GetPrefsString(StartKey(PackageKind.Card), "x"));
        Assert.True(MgrUser.Instance.IsInvalidActivityContains(IdOf("never")));
    }

    [Fact]
    public void At_the_end_of_the_countdown_the_button_hides_the_interval_start_is_written_and_the_map_is_rebuilt()
    {
        var coin = CoinActivity("coins");
        Activities.Add(coin);
        PopOnce(coin);
        // Started 29 min 58 s ago, a 30 minute pack has 2 s left.
        StartedAgo(PackageKind.Coin, TimeSpan.FromMinutes(30) - TimeSpan.FromSeconds(2));
        Button.SetActivityContent();
        Assert.Equal("00:02", Button.m_DownTime!.Value);
        // The host's steps do not move this clock. Advancing it by 5 s before the countdown ends
        // fixes the interval start at exactly Now plus 5 s.
        Clock.Advance(TimeSpan.FromSeconds(5));
        Host.StepSeconds(3.5f);
        Assert.False(ButtonShown);
        Assert.Equal("00:00", Button.m_DownTime.Value);
        Assert.Equal(Now.AddSeconds(5), PackageTiming.ReadDate(CommonTools.GetPrefsString(HallMenuPackageButtonLayer.IntervalStartKey, "")));
        Assert.Empty(Button.allSeconds);
        Assert.False(MgrUser.Instance.IsInvalidActivityContains(IdOf("coins")));
    }

    [Fact]
    public void A_tap_in_the_first_second_is_ignored_a_later_one_opens_every_activity_less_the_seconds_counted()
    {
        var coin = CoinActivity("coins");
        var card = CardActivity("card");
        Activities.AddRange(new[] { coin, card });
        PopOnce(coin);
        PopOnce(card);
        Button.SetActivityContent();
        ClickUi(Button.m_Button!.GetComponent<Engine.UI.Button>()!);
        Assert.False(Screen.GameObject.ActiveSelf);
        // Sound 201 goes with an accepted tap, so its absence shows that the click was dropped and
        // not merely that the screen stayed shut.
        Assert.DoesNotContain(201, Sounds);

        Host.StepSeconds(3.5f);
        // Only whole seconds are counted, so 3.5 s gives 3, and the pack opens with 1800 - 3 =
        // 1797 s.
        Assert.Equal(3, Button.elapsedSeconds);
        ClickUi(Button.m_Button!.GetComponent<Engine.UI.Button>()!);
        Assert.True(Screen.GameObject.ActiveSelf);
        Assert.Contains(201, Sounds);
        Assert.Equal(1, CommonTools.GetPrefsInt(HallMenuPackageButtonLayer.FirstShowKey, 0));
        Assert.True(Screen.coinPackage!.GameObject.ActiveSelf && Screen.cardPackage!.GameObject.ActiveSelf);
        Assert.Equal(1800 - 3, Screen.coinPackage.remainSeconds, 0);
    }

    [Fact]
    public void Offline_a_tap_shows_the_no_network_box()
    {
        var coin = CoinActivity("coins");
        Activities.Add(coin);
        PopOnce(coin);
        Button.SetActivityContent();
        // Gets past the first second, in which a tap would be ignored whether online or not.
        Host.StepSeconds(1.5f);
        Application.InternetReachability = NetworkReachability.NotReachable;
        // Hides a box that may already be up, so the one seen after the tap comes from the tap.
        MessageBoxUI.HideMessageBox();
        Button.OnClick();
        Assert.True(MessageBoxUI.Self!.IsShowing);
        Assert.Equal(LanguageTable.GetText("LinkTips"), MessageBoxUI.Self.ThinMessage!.Value);
        Assert.Equal(LanguageTable.GetText("UITextTips"), MessageBoxUI.Self.Title!.Value);
        Assert.Equal(LanguageTable.GetText("UIButtonOK"), MessageBoxUI.Self.txtConfirm!.Value);
        Assert.False(Screen.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Pack a has popped already in each case but the offline one, so b is the only candidate, and
    /// it pops only when it is listed and not bought.
    /// </summary>
    [Theory]
    [InlineData("offline", null, false)]
    [InlineData("A opened, B not", "b", true)]
    [InlineData("empty", null, false)]
    [InlineData("B bought", null, false)]
    public void After_a_lost_level_the_hall_pops_the_first_activity_that_never_popped(string setup, string? popped, bool stopped)
    {
        var a = CoinActivity("a");
        var b = CardActivity("b");
        if (setup != "empty") Activities.AddRange(new[] { a, b });
        if (setup != "offline") PopOnce(a);
        if (setup == "B bought")
        {
            PopOnce(a);
            MgrUser.Instance.AddBuyCompleteActivity(IdOf("k-b"));
        }
        if (setup == "offline") Application.InternetReachability = NetworkReachability.NotReachable;
        // Raises the flag a lost level leaves behind. The hall picks it up in the next frames and
        // clears it in each case, even when nothing pops.
        MgrFixedTimeActivity.IsFiled = true;
        Host.Step(3);

        Assert.False(MgrFixedTimeActivity.IsFiled);
        Assert.Equal(stopped, Hall.isStop);
        Assert.Equal(popped != null, Screen.GameObject.ActiveSelf);
        // This query also answers true for an absent id: offline, a is not marked and keeps its
        // chance to pop later.
        if (setup == "offline") Assert.True(MgrUser.Instance.IsAutoOpenActivityContains(IdOf("a")));
        // A bought pack is marked as popped although the screen never opened for it.
        if (setup == "B bought") Assert.False(MgrUser.Instance.IsAutoOpenActivityContains(IdOf("b")));
        if (popped == null) return;
        Assert.False(MgrUser.Instance.IsAutoOpenActivityContains(IdOf(popped)));
        Assert.True(Screen.cardPackage!.GameObject.ActiveSelf);
        Assert.False(Screen.coinPackage!.GameObject.ActiveSelf);
        Assert.Equal(3600, Screen.cardPackage.remainSeconds, 0);

        // The pop stopped the hall, and closing the last open panel has to let it run again.
        ClickUi(Screen.cardPackage.Transform.Find("Close")!.GetComponent<Engine.UI.Button>()!);
        Assert.False(Hall.isStop);
        Assert.False(Screen.GameObject.ActiveSelf);
        Assert.Contains(202, Sounds);
    }
}
