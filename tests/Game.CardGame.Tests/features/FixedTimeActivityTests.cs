/*
 * Tests the fixed-time activity from the hall button to the payout. OpenPast enters the hall with
 * levels already won, Hold puts an activity into MgrFixedTimeActivity, and SetActivityContent or
 * OnClick then makes the button or the panel read it. What can be claimed depends on the user's
 * vitality, set through levelVitality, against each tier's value. Hold has to come before the
 * refresh, since the button is only checked after one of those calls.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

/// <summary>The hall's fixed-time button, its countdown and flag, the panel's tier cells and their claims.</summary>
public sealed class FixedTimeActivityTests : HallPopupFixture
{
    /// <summary>
    /// Button and Panel are searched for on each use, so they can be read only after the hall is
    /// open.
    /// </summary>
    HallMenuFixedTimePackageButtonLayer Button => Find<HallMenuFixedTimePackageButtonLayer>();
    FixedTimeActivityLayer Panel => Find<FixedTimeActivityLayer>();

    /// <summary>
    /// Builds a tier through the same Parse calls for tier and props; without props the tier pays
    /// only coins.
    /// </summary>
    static FixedTimePackageData Tier(string id, int value, int coins, params (int item, int amount)[] props)
    {
        var tier = new FixedTimePackageData();
        tier.Parse(id, value, coins, props.Select(p => { var e = new FixedTimePackageData.PropEntry(); e.Parse(p.item, p.amount); return e; }).ToList());
        return tier;
    }

    /// <summary>Holds an activity (the three tiers 10, 30, 60 unless given) from an hour ago to <paramref name="end"/>, popping from level 3.</summary>
    void Hold(DateTime? start = null, DateTime? end = null, string id = "week", params FixedTimePackageData[] tiers)
    {
        // An empty params array means the caller gave no tiers, so a test cannot hold an activity
        // without tiers through this helper.
        if (tiers.Length == 0) tiers = new[] { Tier("1", 10, 500), Tier("2", 30, 1500, (201, 2)), Tier("3", 60, 3000, (201, 3), (301, 1)) };
        var activity = new FixedTimeActivity();
        activity.Parse(id, start ?? Now.AddHours(-1), end ?? Now.AddHours(10), tiers.ToList());
        var manager = MgrFixedTimeActivity.Instance!;
        manager.FiexedTimePackageActivity = activity;
        manager.popLevel = 3;
    }

    /// <summary>
    /// Five won levels lie past the pop level of 3 that Hold sets; a test of the hidden button
    /// passes 1.
    /// </summary>
    void OpenPast(int won = 5) => Open(() => Win(won, _ => 3));

    /// <summary>
    /// 360000 s / 3600 = 100 hours, which are not wrapped into days, and 59.9 s is cut to 59, not
    /// rounded up to a minute.
    /// </summary>
    [Theory]
    [InlineData(3661d, "01:01:01")]
    [InlineData(360000d, "100:00:00")]
    [InlineData(59.9d, "00:00:59")]
    [InlineData(0d, "00:00:00")]
    public void The_time_text_writes_whole_hours_minutes_and_seconds_with_unbounded_hours(double seconds, string text) =>
        Assert.Equal(text, HallMenuFixedTimePackageButtonLayer.TimeText(seconds));

    [Fact]
    public void The_countdown_takes_a_second_every_third_frame_of_04_s_and_at_the_end_hides_and_stamps_the_interval_start()
    {
        OpenPast();
        Hold(end: Now.AddSeconds(3));
        Button.SetActivityContent();
        Assert.True(Button.m_Button!.GameObject.ActiveSelf);
        Assert.Equal("00:00:03", Button.m_DownTime!.Value);
        // At 0.4 s a frame a second is passed on the third frame and taken off on the next, so the
        // seven frames leave 1 s.
        Host.FrameDelta = 0.4f;
        var seen = new List<float>();
        for (int frame = 0; frame < 7; frame++)
        {
            Host.Step();
            seen.Add(Button.RemainingSeconds);
        }
        // The accumulator restarts at each counted second: 0.4, 0.8, 1.2 → counted on the frame after reaching 1.
        Assert.Equal(new[] { 3f, 3f, 3f, 2f, 2f, 2f, 1f }, seen.Select(s => MathF.Round(s, 3)).ToArray());
        // Steps do not move the manual clock, so it is advanced by hand to the activity's end. The
        // seventh frame left 0.4 s in the accumulator; two more bring it to 1.2, and the third
        // counts off the last second.
        Clock.Advance(TimeSpan.FromSeconds(3));
        Host.Step(3);
        Assert.Equal("00:00", Button.m_DownTime.Value);
        Assert.False(Button.m_Button.GameObject.ActiveSelf);
        var stamp = CommonTools.GetPrefsString(HallMenuFixedTimePackageButtonLayer.IntervalStartPref, "");
        // Now + 3 s is both the activity's end and the advanced clock; the stamp is stored in the
        // culture-independent round-trip format.
        Assert.Equal(Now.AddSeconds(3).ToString("o", System.Globalization.CultureInfo.InvariantCulture), stamp);
        Assert.Contains(Logged, l => l.text.Contains("is over", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hours are relative to Now: the first activity starts in one hour, the second ended one hour
    /// ago.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "has not started yet")]
    [InlineData(-5, -1, "is over")]
    public void An_activity_not_running_now_shows_no_button_and_says_why_in_the_log(int startHours, int endHours, string reason)
    {
        OpenPast();
        Hold(Now.AddHours(startHours), Now.AddHours(endHours));
        Button.SetActivityContent();
        Assert.False(Button.m_Button!.GameObject.ActiveSelf);
        Assert.Contains(Logged, l => l.text.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_activity_id_clears_the_vitality_and_claimed_tiers_once_and_an_empty_stored_id_is_only_stored()
    {
        OpenPast();
        Hold(id: "first");
        User.GetVitality().levelVitality = 20;
        User.AddVitalityReward(1);
        // No id is stored yet, so this refresh stores "first" and leaves the 20 vitality and the
        // one claim alone.
        Button.SetActivityContent();
        Assert.Equal("first", CommonTools.GetPrefsString(HallMenuFixedTimePackageButtonLayer.ActivityIdPref, ""));
        Assert.Equal((20, 1), (User.GetVitality().sumVatality, User.GetVitalityRewardCount()));

        Hold(id: "second");
        // "second" differs from the stored "first", so both the vitality and the claims are
        // cleared.
        Button.SetActivityContent();
        Assert.Equal("second", CommonTools.GetPrefsString(HallMenuFixedTimePackageButtonLayer.ActivityIdPref, ""));
        Assert.Equal((0, 0), (User.GetVitality().sumVatality, User.GetVitalityRewardCount()));
        User.GetVitality().levelVitality = 7;
        // The id now matches the stored one, so a further refresh must not wipe the 7 earned
        // since.
        Button.SetActivityContent();
        Assert.Equal(7, User.GetVitality().sumVatality);
    }

    [Fact]
    public void Below_the_pop_level_the_button_stays_hidden()
    {
        OpenPast(won: 1);
        Hold();
        Button.SetActivityContent();
        Assert.False(Button.m_Button!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_vitality_35_the_first_two_tiers_are_claimable_and_claiming_both_then_closing_hides_the_button()
    {
        OpenPast();
        Hold();
        // The stored id equals the held one, so the refresh does not take the activity for a new
        // one.
        CommonTools.SetPrefsString(HallMenuFixedTimePackageButtonLayer.ActivityIdPref, "week");
        // 35 reaches the tiers at 10 and 30 but not the one at 60, and fills the slider to 35 /
        // 100 = 0.35.
        User.GetVitality().levelVitality = 35;
        Button.SetActivityContent();
        Assert.True(Shown(Button.m_Flag));
        Button.OnClick();
        Host.Step();
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(0.35f, Panel.VitalitySlider!.Value, 3);
        var cells = Panel.Cells;
        Assert.Equal(3, cells.Count);
        foreach (var cell in cells.Take(2))
        {
            Assert.True(Shown(cell.Effect));
            Assert.True(cell.GetButton!.Interactable);
            Assert.False(Shown(cell.Mask));
        }
        Assert.False(Shown(cells[2].Effect) || Shown(cells[2].Mask) || Shown(cells[2].CheckFlag) || cells[2].GetButton!.Interactable);
        var single = cells[1].Transform.Find("SingleArea")!.GetComponent<FixedTimeRewardSingleProp>()!;
        Assert.True(single.GameObject.ActiveSelf);
        // The amount is written with the current culture's group separator, so the expected text
        // is built the same way.
        Assert.Equal(1500.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), TextIn(single, "CoinCount").Value);
        Assert.Equal("X2", TextIn(single, "PropCount_1").Value);

        // The balances are read before the first claim so that the sums below cover both tiers.
        int coins = User.GetCoinNum(), props = User.GetItemNum(201);
        // A claim hides the panel's background behind the reward popup; confirming the popup
        // brings it back.
        cells[0].Claim();
        Assert.False(Panel.bgObj!.ActiveSelf);
        Assert.True(Panel.Popup!.GameObject.ActiveSelf);
        Assert.True(Shown(Button.m_Flag), "tier 2 still waits");
        Panel.Popup.OnConfirmButtonEvent();
        Assert.True(Panel.bgObj.ActiveSelf);
        cells[1].Claim();
        // 500 + 1500 coins from the two tiers, and two of prop 201 from the second.
        Assert.Equal((coins + 2000, props + 2), (User.GetCoinNum(), User.GetItemNum(201)));
        Assert.False(Shown(Button.m_Flag));
        Assert.True(Shown(cells[1].Mask) && Shown(cells[1].CheckFlag) && !Shown(cells[1].Effect) && !cells[1].GetButton!.Interactable);

        // Two of three claimed: the button stays; with the third claimed too, closing hides it.
        Panel.Close();
        Assert.True(Button.m_Button!.GameObject.ActiveSelf);
        // Raising the vitality to 60 makes the third and last tier claimable.
        User.GetVitality().levelVitality = 60;
        Button.OnClick();
        Panel.Cells[2].Claim();
        Panel.Close();
        Assert.False(Button.m_Button.GameObject.ActiveSelf);
        Assert.False(Hall.isStop);
    }

    [Fact]
    public void A_tier_pays_its_coins_first_even_at_zero_then_each_prop_and_a_tier_of_three_props_shows_no_area()
    {
        OpenPast();
        // Both tiers have the value 0, so they can be claimed without any vitality.
        Hold(tiers: new[] { Tier("1", 0, 0), Tier("2", 0, 10, (201, 1), (202, 2), (203, 3)) });
        Button.OnClick();
        var cells = Panel.Cells;
        Assert.True(cells[0].Transform.Find("CoinArea")!.GameObject.ActiveSelf);
        Assert.DoesNotContain(new[] { "CoinArea", "SingleArea", "MultiplePropArea" }, a => cells[1].Transform.Find(a)!.GameObject.ActiveSelf);
        cells[0].Claim();
        // A coin amount of 0 is still listed in the popup, with item id 0 and the coin icon.
        Assert.Equal(new[] { (0, 0, "XSHD_jinbi") }, Panel.Popup!.dataList.Select(r => (r.itemId, r.count, r.iconName)));
        Panel.Popup.OnConfirmButtonEvent();
        int[] before = { User.GetItemNum(201), User.GetItemNum(202), User.GetItemNum(203) };
        cells[1].Claim();
        Assert.Equal(new[] { before[0] + 1, before[1] + 2, before[2] + 3 }, new[] { User.GetItemNum(201), User.GetItemNum(202), User.GetItemNum(203) });
        // Item id 0 is the coin entry, which comes ahead of the props in their given order.
        Assert.Equal(new[] { 0, 201, 202, 203 }, Panel.Popup.dataList.Select(r => r.itemId));
    }

    [Fact]
    public void Fewer_tiers_on_a_later_opening_hide_the_extra_cells_and_the_rules_layer_opens_and_closes()
    {
        OpenPast();
        Hold();
        Button.OnClick();
        Host.Step();
        // The second activity has one tier, while the panel already holds three cells from the
        // first opening.
        Hold(tiers: new[] { Tier("9", 10, 100) });
        Button.OnClick();
        Assert.Equal(new[] { true, false, false }, Panel.Cells.Select(c => c.GameObject.ActiveSelf));
        // Still three different cells: the extra ones are hidden and kept, not destroyed or added
        // to.
        Assert.Equal(3, Panel.Cells.Select(c => c.GameObject).Distinct().Count());
        Panel.Transform.Find("BG/ShuoMing")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(Panel.RulesLayer!.ActiveSelf);
        Panel.Transform.Find("Canvas/HuoDongShuoMingLayer/Content/Close_di/CloseButton")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.False(Panel.RulesLayer.ActiveSelf);
    }
}
