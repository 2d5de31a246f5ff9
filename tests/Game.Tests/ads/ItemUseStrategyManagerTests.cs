/*
 * Tests two running totals, boosters used and boosters gained, that ItemUseStrategyManager keeps
 * in the settings store. They are changed through RecordItemUse and RecordItemGain, read back
 * through the getters, and checked again after the fixture's Restart. A count left in PlayerPrefs
 * under an older key must enter the use total once and then disappear. The remaining cases pin the
 * price tables and the ad user group for a level.
 */
using Engine;
using Framework;
using Game.Ads;
using Game.Tests.Player;

namespace Game.Tests.Ads;

/// <summary>The two booster totals in the settings store, the count an earlier build kept, and the price tables.</summary>
public sealed class ItemUseStrategyManagerTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    static SettingComponent Settings => PlayerFixture.Settings;

    [Fact]
    public void A_fresh_install_has_both_totals_at_0()
    {
        Assert.Equal((0, 0), (ItemUseStrategyManager.GetTotalItemUseCount(), ItemUseStrategyManager.GetTotalItemGainCount()));
    }

    [Fact]
    public void Uses_add_whatever_their_type_and_gains_follow_every_change_unbounded()
    {
        // Types 0 and 8 go into the same total, giving 2. The gains add up as 3 - 2 - 4 = -3, with
        // no floor at zero.
        ItemUseStrategyManager.RecordItemUse(0, 1);
        ItemUseStrategyManager.RecordItemUse(8, 1);
        ItemUseStrategyManager.RecordItemGain(3);
        ItemUseStrategyManager.RecordItemGain(-2);
        ItemUseStrategyManager.RecordItemGain(-4);
        Assert.Equal((2, -3), (ItemUseStrategyManager.GetTotalItemUseCount(), ItemUseStrategyManager.GetTotalItemGainCount()));
        // Reads the raw keys too, because saved totals are found under these names and a renamed
        // key would lose them.
        Assert.Equal((2, -3), (Settings.GetInt("TOTAL_ITEM_USE_COUNT"), Settings.GetInt("TOTAL_ITEM_GET_COUNT")));
    }

    [Fact]
    public void The_totals_survive_a_restart()
    {
        ItemUseStrategyManager.RecordItemUse(2, 1);
        ItemUseStrategyManager.RecordItemGain(5);
        m_fx.Restart();
        Assert.Equal((1, 5), (ItemUseStrategyManager.GetTotalItemUseCount(), ItemUseStrategyManager.GetTotalItemGainCount()));
    }

    [Fact]
    public void An_earlier_builds_count_is_carried_into_the_use_total_once()
    {
        PlayerPrefs.SetInt(ItemUseStrategyManager.LegacyTotalKey, 12);
        PlayerPrefs.Save();

        Assert.Equal(12, ItemUseStrategyManager.GetTotalItemUseCount());
        // The second read must not add the old count again.
        Assert.Equal(12, ItemUseStrategyManager.GetTotalItemUseCount());
        // One use on top of the 12 carried over makes 13, and the gain total takes no share of the
        // old count.
        ItemUseStrategyManager.RecordItemUse(1, 1);
        Assert.False(PlayerPrefs.HasKey(ItemUseStrategyManager.LegacyTotalKey));
        m_fx.Restart();
        Assert.Equal(13, ItemUseStrategyManager.GetTotalItemUseCount());
        Assert.Equal(0, ItemUseStrategyManager.GetTotalItemGainCount());
    }

    [Fact]
    public void A_run_that_stopped_before_the_old_key_went_does_not_count_it_twice()
    {
        PlayerPrefs.SetInt(ItemUseStrategyManager.LegacyTotalKey, 12);
        PlayerPrefs.Save();
        Assert.Equal(12, ItemUseStrategyManager.GetTotalItemUseCount());
        // As if the run ended after the settings were written but before the preferences were.
        PlayerPrefs.SetInt(ItemUseStrategyManager.LegacyTotalKey, 12);
        PlayerPrefs.Save();
        // The settings already hold 12 and the old key is back with 12; the next start drops the
        // key without making it 24.
        m_fx.Restart();
        Assert.Equal(12, ItemUseStrategyManager.GetTotalItemUseCount());
        Assert.False(PlayerPrefs.HasKey(ItemUseStrategyManager.LegacyTotalKey));
    }

    /// <summary>
    /// In these rows the price for three is 2.4 times the single price, for example 200 and 480,
    /// which is 20 percent below three single ones.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 480)]
    [InlineData(1, 500, 1200)]
    [InlineData(3, 400, 960)]
    [InlineData(4, 100, 240)]
    [InlineData(8, 200, 480)]
    public void Prices_by_booster_type(int type, int one, int three) =>
        Assert.Equal((one, three), (ItemUseStrategyManager.itemPrice[type], ItemUseStrategyManager.itemPrice3[type]));

    [Fact]
    public void The_tables_hold_the_nine_booster_types_and_the_pack_of_nine_threshold_is_15()
    {
        Assert.Equal((9, 9, 15), (ItemUseStrategyManager.itemPrice.Length, ItemUseStrategyManager.itemPrice3.Length, ItemUseStrategyManager.ExpCount1));
    }

    /// <summary>
    /// Levels 1 to 26 give C, 27 to 65 give B, and anything else gives A, including 0 and negative
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(1, "C")]
    [InlineData(26, "C")]
    [InlineData(27, "B")]
    [InlineData(65, "B")]
    [InlineData(66, "A")]
    [InlineData(0, "A")]
    [InlineData(-3, "A")]
    public void Ad_user_group_by_level(int level, string group) =>
        Assert.Equal(group, AdUserGroupNames.Instance.GetGroupByLevel(level));
}
