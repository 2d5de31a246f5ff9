/*
 * Checks number rules behind several screens by calling their static methods, and runs the spin
 * arrow component against a headless host. xUnit creates a new instance for each case, so each one
 * gets its own host and disposes it afterwards. The paying-user flag is static, so the component
 * tests set it themselves before they create the arrow.
 */
using Engine;
using Game.Player;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

public sealed class SpinAndClockTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The bands mirror around 0, so 357 counts as 3 degrees away and 335 as 25. The edge at 30
    /// still belongs to the outer band, and 45 falls outside them all. Paying lowers each band, for
    /// example 2.0 to 1.5 at 3 degrees.
    /// </summary>
    [Theory]
    [InlineData(3f, false, 2.0f)]
    [InlineData(357f, false, 2.0f)]
    [InlineData(10f, false, 1.5f)]
    [InlineData(350f, false, 1.5f)]
    [InlineData(25f, false, 1.2f)]
    [InlineData(30f, false, 1.2f)]
    [InlineData(335f, false, 1.2f)]
    [InlineData(3f, true, 1.5f)]
    [InlineData(350f, true, 1.2f)]
    [InlineData(30f, true, 1.1f)]
    [InlineData(45f, false, 1.0f)]
    public void Rate_by_arrow_angle(float angle, bool paying, float rate) =>
        Assert.Equal(rate, PokerSpinArea.RateForAngle(angle, paying));

    [Theory]
    [InlineData(false, new[] { 1.2f, 1.5f, 2.0f, 1.5f, 1.2f })]
    [InlineData(true, new[] { 1.1f, 1.2f, 1.5f, 1.2f, 1.1f })]
    public void One_sweep_announces_each_band_once(bool paying, float[] expected)
    {
        IAPManager.IsIAPPurchasedUser = paying;
        var spin = new GameObject("Spin").AddComponent<PokerSpinArea>();
        var heard = new List<float>();
        spin.ShakingRateChangedEvent += heard.Add;
        Assert.Equal(0f, spin.CurrentRate);
        // The 121 calls cross outer, middle, inner, middle and outer band. CurrentRate starts at
        // 0, so the first call already announces a rate; later calls within the same band must
        // stay silent.
        for (float a = 30f; a >= -30f; a -= 0.5f) spin.SetAngle(a);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void The_swing_runs_the_rate_and_a_pause_keeps_it()
    {
        IAPManager.IsIAPPurchasedUser = false;
        var go = new GameObject("Spin", typeof(Engine.UI.RectTransform));
        var arrow = new GameObject("Arrow", typeof(Engine.UI.RectTransform)).AddComponent<Engine.UI.Image>();
        arrow.Transform.SetParent(go.Transform, false);
        var spin = go.AddComponent<PokerSpinArea>();
        spin.ArrowImage = arrow;
        var heard = new List<float>();
        spin.ShakingRateChangedEvent += heard.Add;
        spin.StartPointShake();
        m_host.StepSeconds(0.5f);
        Assert.Contains(2.0f, heard);
        spin.PauseAnimation();
        float rate = spin.CurrentRate, angle = spin.CurrentAngle;
        m_host.StepSeconds(0.5f);
        Assert.Equal(rate, spin.CurrentRate);
        Assert.Equal(angle, spin.CurrentAngle);
    }

    [Theory]
    [InlineData(125, "2:05")]
    [InlineData(60, "1:00")]
    [InlineData(9, "0:09")]
    [InlineData(0, "0:00")]
    [InlineData(600, "10:00")]
    public void Clock_text(int seconds, string text) => Assert.Equal(text, TimeUi.FormatTime(seconds));

    /// <summary>
    /// The price is basePrice plus step times the index, without its fraction: 100 + 12.5 gives
    /// 112, and 100 + 25 gives 125.
    /// </summary>
    [Theory]
    [InlineData(100, 50f, new[] { 100, 150, 200 })]
    [InlineData(100, 0f, new[] { 100, 100, 100 })]
    [InlineData(100, 12.5f, new[] { 100, 112, 125 })]
    public void Price_of_five_more_cards(int basePrice, float step, int[] prices)
    {
        for (int i = 0; i < prices.Length; i++) Assert.Equal(prices[i], EndAndMoreCardsUi.PriceRule(basePrice, step, i));
    }

    /// <summary>
    /// With first 20 and interval 10, levels 20, 30 and 40 are hard. Interval 0 leaves just the
    /// first level, first 0 disables the rule, and so does the simulator.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 10, false, true)]
    [InlineData(30, 20, 10, false, true)]
    [InlineData(40, 20, 10, false, true)]
    [InlineData(25, 20, 10, false, false)]
    [InlineData(10, 20, 10, false, false)]
    [InlineData(20, 20, 0, false, true)]
    [InlineData(30, 20, 0, false, false)]
    [InlineData(20, 0, 0, false, false)]
    [InlineData(30, 20, 10, true, false)]
    public void Hard_levels(int level, int first, int interval, bool simulator, bool hard) =>
        Assert.Equal(hard, GameUiMgr.IsHardLevel(level, first, interval, simulator));
}
