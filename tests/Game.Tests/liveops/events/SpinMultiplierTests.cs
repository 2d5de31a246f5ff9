/*
 * Exercises the two reward spinners, first the SpinArea widget on a headless host and then the
 * level-end dialog in a running game. Both fixtures replace SpinAdverts.ShowRewarded with a
 * recorder, so no advert ends until a test calls the stored Reward or Fail itself. That lets a
 * test press the button, step the game on, and then check that the payout uses the arrow's angle
 * at the press. Finish callbacks are collected in lists, which shows both the values and that an
 * ending is reported once.
 */
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Tests.LiveOps.Events;

/// <summary>The reward-doubling spinner on its own: the multiplier of an angle, the live amount, the two endings.</summary>
public sealed class SpinAreaTests : IDisposable
{
    /// <summary>
    /// Frames last 0.02 seconds, so 40 steps are 0.8 seconds of swing.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.02f);
    readonly List<(string Placement, Action Reward, Action Fail)> m_ads = new();

    public SpinAreaTests() => SpinAdverts.ShowRewarded = (placement, _, reward, fail) => m_ads.Add((placement, reward, fail));

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Width as a share of the swing, then multiplier. These widths add up to 1 and so cover the
    /// whole swing.
    /// </summary>
    static readonly List<SpinAreaSector> Sectors = new() { new(0.25f, 2f), new(0.5f, 3f), new(0.25f, 2f) };

    /// <summary>
    /// The swing runs from 30 down to -30 degrees, with 330 to 360 read as negative, and the place
    /// is (30 - angle) / 60. The first sector whose summed width reaches the place wins, edges
    /// included: 15 gives 0.25 and still 2, 14 gives 0.27 and so 3, 345 gives 0.75 and still 3, 340
    /// gives 0.83 and so 2.
    /// </summary>
    [Theory]
    [InlineData(30f, 2f)]
    [InlineData(20f, 2f)]
    [InlineData(15f, 2f)]
    [InlineData(14f, 3f)]
    [InlineData(0f, 3f)]
    [InlineData(345f, 3f)]
    [InlineData(340f, 2f)]
    [InlineData(330f, 2f)]
    [InlineData(-20f, 2f)]
    public void The_multiplier_is_the_first_sector_reaching_the_arrows_place_on_the_swing(float angle, float multiplier) =>
        Assert.Equal(multiplier, SpinArea.MultiplierAt(angle, Sectors));

    [Fact]
    public void No_sectors_or_too_few_give_one()
    {
        Assert.Equal(1f, SpinArea.MultiplierAt(0f, new List<SpinAreaSector>()));
        Assert.Equal(1f, SpinArea.MultiplierAt(0f, null));
        var half = new List<SpinAreaSector> { new(0.25f, 2f), new(0.25f, 3f) };
        // These sectors end at 0.5. An angle of 340 lies at 0.83, past them, and falls back to 1;
        // an angle of 5 lies at 0.42, inside the second sector.
        Assert.Equal(1f, SpinArea.MultiplierAt(340f, half));
        Assert.Equal(3f, SpinArea.MultiplierAt(5f, half));
    }

    SpinArea Area(SpinAreaSourceType type, double amount = 100)
    {
        var root = new GameObject("Page", typeof(RectTransform));
        var area = SpinArea.Build(root.Transform, "Spin", System.Numerics.Vector2.Zero);
        // Filling in the data does not start the arrow: tests that need it moving call
        // StartPointShake afterwards.
        area.RefreshUI(new SpinAreaData { sourceType = type, baseAmount = amount, sectors = Sectors });
        return area;
    }

    [Fact]
    public void Each_source_type_shows_its_advert_button_and_plays_its_placement()
    {
        var activity = Area(SpinAreaSourceType.SpinAreaSourceTypeActivity);
        Assert.Equal((true, false), (activity.DiamondBtn!.GameObject.ActiveSelf, activity.NoDiamondIconBtn!.GameObject.ActiveSelf));
        var chapter = Area(SpinAreaSourceType.SpinAreaSourceTypeChapterFinish);
        Assert.Equal((false, true), (chapter.DiamondBtn!.GameObject.ActiveSelf, chapter.NoDiamondIconBtn!.GameObject.ActiveSelf));
        activity.ClickDoubleBtn();
        chapter.ClickDoubleBtn();
        Assert.Equal(new[] { SpinArea.ActivityPlacement, SpinArea.ChapterPlacement }, m_ads.Select(a => a.Placement));
    }

    [Fact]
    public void The_swing_shows_the_live_amount_at_every_step_and_a_disabled_spinner_stops()
    {
        var area = Area(SpinAreaSourceType.SpinAreaSourceTypeActivity, 150);
        var heard = new List<float>();
        area.RollingBlock += heard.Add;
        area.StartPointShake();
        m_host.Step(40);
        // RollingBlock fires about once a step; two of the 40 are left as slack for the start.
        Assert.True(heard.Count >= 38, $"{heard.Count} steps heard");
        Assert.Contains(2f, heard);
        Assert.Contains(3f, heard);
        float m = SpinArea.MultiplierAt(area.CurrentAngle, Sectors);
        // The label is base amount times multiplier, here 300 or 450, written with a point and at
        // most two decimals whatever the machine's culture.
        Assert.Equal((150 * m).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), area.DiamondText!.Value);

        // Switching the object off must end both the callbacks and the arrow's movement, so both
        // are noted before stepping on.
        area.GameObject.SetActive(false);
        int count = heard.Count;
        float angle = ArrowSwing.AngleOf(area.ArrowImage!.Transform);
        m_host.Step(20);
        Assert.Equal(count, heard.Count);
        Assert.Equal(angle, ArrowSwing.AngleOf(area.ArrowImage.Transform));
    }

    [Fact]
    public void The_advert_pays_the_multiplier_at_the_press_once_and_a_failed_one_pays_nothing()
    {
        var area = Area(SpinAreaSourceType.SpinAreaSourceTypeChapterFinish);
        var finished = new List<(bool, float)>();
        area.SpinFinishBlock += (ad, m) => finished.Add((ad, m));
        area.StartPointShake();
        m_host.Step(10);
        area.ClickDoubleBtn();
        float pressed = area.StopAngle;
        // Worked out from the angle held at the press, before any more steps, so later movement
        // cannot change what is expected.
        float expected = SpinArea.MultiplierAt(pressed, Sectors);
        m_host.Step(25);
        Assert.Equal(pressed, ArrowSwing.AngleOf(area.ArrowImage!.Transform), 3);

        // A failed advert reports no ending and leaves the spinner open to a later reward.
        m_ads[0].Fail();
        Assert.Empty(finished);
        // The spinner's own arrow angle may be anything by the time the advert pays: the press counts.
        area.OnArrow(0f);
        m_ads[0].Reward();
        // A repeated reward and a late press of the normal button must not add a second ending.
        m_ads[0].Reward();
        area.ClickNormalBtn();
        Assert.Equal(new[] { (true, expected) }, finished);
        Assert.True(area.AdGet);
    }

    [Fact]
    public void No_thanks_ends_with_one()
    {
        var area = Area(SpinAreaSourceType.SpinAreaSourceTypeActivity);
        var finished = new List<(bool, float)>();
        area.SpinFinishBlock += (ad, m) => finished.Add((ad, m));
        area.StartPointShake();
        area.ClickNormalBtn();
        area.ClickNormalBtn();
        // Declining gives the plain amount, multiplier 1, and the second press is ignored.
        Assert.Equal(new[] { (false, 1f) }, finished);
        Assert.False(area.AdGet);
    }
}

/// <summary>The level-end lucky spin (10019) in the booted game.</summary>
public sealed class LuckySpinDialogTests : IDisposable
{
    readonly FlowGame f = new();
    readonly List<(string Placement, bool Retry, Action Reward, Action Fail)> m_ads = new();
    readonly List<(bool AdGet, int Coins, int Amount)> m_closed = new();

    public LuckySpinDialogTests()
    {
        // The time scale is static and shared, so it is set here instead of relying on what ran
        // before.
        Time.TimeScale = 1f;
        SpinAdverts.ShowRewarded = (placement, retry, reward, fail) => m_ads.Add((placement, retry, reward, fail));
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The factor depends on the distance from straight up, with angles above 180 measured back
    /// from 360: up to 6 degrees gives 2, up to 18 gives 1.5, up to 30 gives 1.2, and beyond that
    /// 1. The limits belong to the better factor, so 354, which is 6 away, still gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(354f, 2f)]
    [InlineData(6f, 2f)]
    [InlineData(6.5f, 1.5f)]
    [InlineData(18f, 1.5f)]
    [InlineData(342f, 1.5f)]
    [InlineData(30f, 1.2f)]
    [InlineData(330f, 1.2f)]
    [InlineData(31f, 1f)]
    [InlineData(329f, 1f)]
    public void The_factor_of_an_arrow_angle(float angle, float factor) => Assert.Equal(factor, LuckySpinDialog.DoubledMultipe(angle));

    LuckySpinDialog Open(int diamonds, int levelType = 0)
    {
        LuckySpinDialog.OpenSpinDialog(12, levelType, 300, diamonds, (ad, coins, amount) => m_closed.Add((ad, coins, amount)));
        Assert.True(f.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.LuckySpinDialog) is LuckySpinDialog, 120));
        f.Host.Step(2);
        return (LuckySpinDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.LuckySpinDialog)!;
    }

    static bool IsOpen => FlowGame.IsOpen(UIFormType.LuckySpinDialog);

    [Fact]
    public void With_diamonds_the_arrow_swings_and_the_double_button_shows_the_amount_at_its_factor()
    {
        var d = Open(10);
        Assert.Equal((true, true, false, false), (d.CoinAndDiamondContain!.ActiveSelf, d.CoinAndDiamondParticles!.ActiveSelf, d.OnlyCoinContain!.ActiveSelf, d.OnlyCoinParticles!.ActiveSelf));
        Assert.Equal(("+10", "+300", "10"), (d.DiamondText!.Value, d.LittleCoinText!.Value, d.NormalBtnCoinText!.Value));
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step(1);
            // The amount is cut to a whole number: 10 diamonds read 20, 15, 12 or 10 depending on
            // the arrow. It is checked after single steps so that label and angle belong to the
            // same frame.
            Assert.Equal(((int)(LuckySpinDialog.DoubledMultipe(d.CurrentAngle) * 10)).ToString(), d.DoubleBtnCoinText!.Value);
            seen.Add(d.DoubleBtnCoinText.Value);
        }
        Assert.True(seen.Count >= 2, "the arrow did not swing through the factors");
        Assert.Equal(new[] { "show" }, f.Field("level_success", "action"));
    }

    [Fact]
    public void Coins_alone_show_their_layout_and_claim_hands_over_nothing_multiplied()
    {
        // No diamonds and level type 1: the coin layout is shown, and unlike the diamond run
        // nothing is written to level_success.
        var d = Open(0, levelType: 1);
        Assert.Equal((true, false), (d.OnlyCoinContain!.ActiveSelf, d.CoinAndDiamondContain!.ActiveSelf));
        Assert.Equal("+300", d.CoinText!.Value);
        d.ClickNormalBtn();
        d.ClickNormalBtn();
        f.Host.Step(10);
        // Two presses give one callback, with the 300 coins as passed in and a diamond amount of
        // 0.
        Assert.Equal(new[] { (false, 300, 0) }, m_closed);
        Assert.False(IsOpen);
        Assert.Empty(f.Analytics("level_success"));
    }

    [Fact]
    public void The_advert_freezes_the_arrow_and_pays_the_factor_at_the_press()
    {
        var d = Open(10);
        f.Host.Step(17);
        d.ClickDoubleBtn();
        // The dialog keeps the angle of the press; the payout is worked out from it after the
        // advert.
        float pressed = d.ClickAdAngle;
        var ad = Assert.Single(m_ads);
        Assert.Equal((LuckySpinDialog.AdPlacement, false), (ad.Placement, ad.Retry));
        f.Host.Step(30);
        Assert.Equal(pressed, ArrowSwing.AngleOf(d.ArrowImage!.Transform), 3);

        // A failure keeps the dialog open and unreported, and the same advert's reward can still
        // pay afterwards.
        ad.Fail();
        f.Host.Step(5);
        Assert.True(IsOpen);
        Assert.Empty(m_closed);

        ad.Reward();
        f.Host.Step(10);
        // The factor applies to the diamonds, cut to a whole number; the 300 coins are handed over
        // unchanged.
        Assert.Equal(new[] { (true, 300, (int)(10 * LuckySpinDialog.DoubledMultipe(pressed))) }, m_closed);
        Assert.False(IsOpen);
        Assert.Equal(new[] { "show", "click" }, f.Field("level_success", "action"));
        // Index 1 is the click record, which follows the show record written at opening.
        Assert.Contains(LuckySpinDialog.AdGet, f.Analytics("level_success")[1].Fields.Values);
    }
}
