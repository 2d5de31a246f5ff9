/*
 * Covers the match-3 progress proxy and the extra-step offer proxy, in memory and as stored JSON.
 * PlayerFixture supplies the settings and the restart: Restart followed by InitUser loads the
 * models again from what was saved. Saved reads the stored text directly, so a test can tell a
 * value that was written from one that only sits in the model. Tests that depend on time or chance
 * set the game clock or the random seed themselves.
 */
using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Player;

namespace Game.Tests.Player;

public sealed class ThreeMatchProxyTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    ThreeMatchProxy Proxy => ProxyManager.threeMatchProxy!;

    /// <summary>
    /// Parses the stored text afresh on every call, so an element taken earlier does not follow
    /// later saves.
    /// </summary>
    static JsonElement Saved(string name) => JsonDocument.Parse(PlayerFixture.Settings.GetString(name)).RootElement;

    [Fact]
    public void A_fresh_install_saves_both_models_with_their_defaults_and_a_restart_reads_them_back()
    {
        m_fx.InitUser();
        var three = Saved("ThreeMatchProxy");
        Assert.Equal(0, three.GetProperty("levelList").GetArrayLength());
        Assert.Equal((-1, -1, 0, -1), (three.GetProperty("userPower").GetInt32(), three.GetProperty("userPowerV3").GetInt32(),
            three.GetProperty("userLayer").GetInt32(), three.GetProperty("bonusLevelId").GetInt32()));
        // These records have no default object: they are stored as null until something sets them.
        foreach (string record in new[] { "levelDynamicStrategy", "hardLevelReward", "levelStrategyPredictData", "levelStrategyResult", "bonusConfig" })
            Assert.Equal(JsonValueKind.Null, three.GetProperty(record).ValueKind);
        var step = Saved("AddStepProxy");
        Assert.False(step.GetProperty("enable").GetBoolean());
        Assert.Equal((0, 0), (step.GetProperty("countdown").GetInt32(), step.GetProperty("level_id").GetInt32()));
        Assert.Equal(JsonValueKind.Null, step.GetProperty("show_times").ValueKind);
        Assert.Equal(JsonValueKind.Null, step.GetProperty("gift_goods").ValueKind);

        Proxy.SetBonusConfig(new BonusConfig { enable = true, md5 = "ab", max_support_level = 50 });
        Proxy.GotFreeExtraStep(4);
        ProxyManager.AddStepProxy!.SetModel(new AddStepModel
        {
            enable = true,
            countdown = 60,
            show_times = new List<int> { 1, 3 },
            gift_goods = new AddStepGoodModel { name = "moves", real_price = 1.99, prizes = new() { new QXGame.ServerItemData { id = 1, num = 5 } } }
        });
        // No save is called before the restart, so the setters above must have written their
        // changes already.
        m_fx.Restart();
        m_fx.InitUser();

        Assert.True(Proxy.HasGotFreeExtraStep(4));
        Assert.Equal(("ab", 50), (Proxy.Model.bonusConfig!.md5, Proxy.Model.bonusConfig.max_support_level));
        var model = ProxyManager.AddStepProxy!.Model;
        Assert.Equal((true, 60, 1.99, 5), (model.enable, model.countdown, model.gift_goods!.real_price, model.gift_goods.prizes![0].num));
        Assert.Equal(new[] { 1, 3 }, model.show_times);
    }

    [Theory]
    // the offer given again: its timer, its pack; whether it keeps the first end
    [InlineData(600, "level_gift_1", true)]
    [InlineData(300, "level_gift_1", false)]
    [InlineData(600, "level_gift_2", false)]
    public void The_level_gift_stores_the_end_of_its_timer_and_the_same_offer_keeps_it_over_a_restart(int countdown, string pack, bool keeps)
    {
        var start = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var clock = new Game.Common.ManualTimeSource(start);
        // The clock is shared by the whole game, so the finally block takes it away again even
        // when an assert fails.
        Game.Common.GameClock.Source = clock;
        try
        {
            m_fx.InitUser();
            Game.LiveOps.Events.BootConfigManager.ApplyAddStepBlock();
            // The sample offer runs 600 s, and what is stored is the moment it ends in Unix
            // seconds, not the time left.
            long end = new DateTimeOffset(start).ToUnixTimeSeconds() + 600;
            Assert.Equal(end, Saved("AddStepProxy").GetProperty("countdown_end").GetInt64());

            clock.Advance(TimeSpan.FromSeconds(100));
            m_fx.Restart();
            m_fx.InitUser();
            // 600 − 100 = 500: the timer went on over the restart because the end is fixed.
            Assert.Equal(500, ProxyManager.AddStepProxy!.Model.SecondsLeft(clock.UtcNow));
            var again = Game.LiveOps.Events.BootConfigManager.SampleAddStepModel();
            again.countdown = countdown;
            again.gift_goods!.purchase_id = pack;
            ProxyManager.AddStepProxy!.SetModel(again);
            // The same pack with the same 600 s keeps the first end, so 500 s remain. With 300 s,
            // or with another pack, the end is counted from now, 100 s after the start, and the
            // full countdown remains.
            long expected = keeps ? end : new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds() + countdown;
            Assert.Equal(expected, Saved("AddStepProxy").GetProperty("countdown_end").GetInt64());
            Assert.Equal(keeps ? 500 : countdown, ProxyManager.AddStepProxy.Model.SecondsLeft(clock.UtcNow));
        }
        finally { Game.Common.GameClock.Source = null!; }
    }

    [Fact]
    public void A_stored_model_without_a_level_list_gets_an_empty_one_on_first_use()
    {
        PlayerFixture.Settings.SetString("ThreeMatchProxy", "{\"userPower\":7,\"levelList\":null}");
        m_fx.InitUser();
        Assert.Null(Proxy.Model.levelList);
        // This question is what creates the missing list and a record for level 3, though its
        // answer is false.
        Assert.False(Proxy.HasGotFreeBooster(3, 0));
        Assert.Equal(7, Proxy.Model.userPower);
        Assert.Single(Proxy.Model.levelList!);
    }

    [Fact]
    public void Level_records_are_made_once_and_keep_the_free_gifts()
    {
        m_fx.InitUser();
        // Asking about a level with no record makes one and saves it; asking again must find that
        // record and not add a second.
        Assert.False(Proxy.HasGotFreeBooster(12, 1));
        var list = Saved("ThreeMatchProxy").GetProperty("levelList");
        Assert.Equal(12, Assert.Single(list.EnumerateArray()).GetProperty("level").GetInt32());
        Assert.False(Proxy.HasGotFreeBooster(12, 1));
        Assert.Single(Proxy.Model.levelList!);

        Proxy.GotFreeBooster(12, 3);
        Assert.True(Proxy.Model.levelList![0].hasGotFreeColorBomb);
        Assert.True(Saved("ThreeMatchProxy").GetProperty("levelList")[0].GetProperty("hasGotFreeColorBomb").GetBoolean());
        // Booster 5 has no flag of its own: it reads as not received, and marking it leaves the
        // four flags of the record as they were.
        Assert.False(Proxy.HasGotFreeBooster(12, 5));
        Proxy.GotFreeBooster(12, 5);
        var record = Proxy.Model.levelList[0];
        Assert.Equal((false, false, false, true), (record.hasGotFreeLollipop, record.hasGotFreeBomb, record.hasGotFreeSwitch, record.hasGotFreeColorBomb));

        Assert.False(Proxy.HasGotFreeExtraStep(13));
        Proxy.GotFreeExtraStep(13);
        Assert.True(Proxy.HasGotFreeExtraStep(13));
        // One record for level 12 and one for level 13, since boosters and extra steps share the
        // level's record.
        Assert.Equal(2, Proxy.Model.levelList.Count);
    }

    /// <summary>
    /// Positions of 0 and below pay nothing, position 1 pays 100 and position 2 pays 150.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 100)]
    [InlineData(2, 150)]
    public void A_hard_level_pays_coins_by_its_position(int position, int coins)
    {
        m_fx.InitUser();
        // Replaces the strategy's answer for every level, so the reward depends on the row's
        // position alone.
        LevelStrategyManager.PositionAnswer = _ => position;
        Assert.Equal(coins, Proxy.UpdateHardLevelDataAndGet(8).hardLevelCoinReward);
    }

    [Fact]
    public void A_hard_level_draws_its_diamonds_once_and_a_new_level_brings_a_new_free_card()
    {
        m_fx.InitUser();
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            Rng.Seed(seed);
            // Repeats the draw with the same seed: Next(0, 3) gives 0, 1 or 2, hence 40, 45 or 50
            // diamonds. The proxy must make this draw first after seeding, or the two would
            // differ.
            int expected = 40 + 5 * new System.Random(seed).Next(0, 3);
            // A new level number for each seed is needed, because a level already held would
            // return its stored reward without drawing.
            Assert.Equal(expected, Proxy.UpdateHardLevelDataAndGet(100 + seed).hardLevelDiamondReward);
            seen.Add(expected);
        }
        // Makes sure the twelve seeds reach all three amounts, so the loop cannot pass on a single
        // value.
        Assert.Equal(new[] { 40, 45, 50 }, seen.OrderBy(x => x));

        var first = Proxy.UpdateHardLevelDataAndGet(20);
        Proxy.SetHardLevelRewardHasFreeGot();
        var again = Proxy.UpdateHardLevelDataAndGet(20);
        // The same level keeps its coins, diamonds and taken card; only another level starts a new
        // record with the card free.
        Assert.Equal((first.hardLevelCoinReward, first.hardLevelDiamondReward, true), (again.hardLevelCoinReward, again.hardLevelDiamondReward, again.hasFreeGot));

        var next = Proxy.UpdateHardLevelDataAndGet(21);
        Assert.Equal(21, next.hardLevel);
        Assert.False(next.hasFreeGot);
        Assert.False(Saved("ThreeMatchProxy").GetProperty("hardLevelReward").GetProperty("hasFreeGot").GetBoolean());
    }

    [Fact]
    public void Marking_the_free_card_without_a_reward_changes_nothing()
    {
        m_fx.InitUser();
        string before = PlayerFixture.Settings.GetString("ThreeMatchProxy");
        Proxy.SetHardLevelRewardHasFreeGot();
        Assert.Null(Proxy.Model.hardLevelReward);
        // The stored text is compared whole, so a reward made up on the way and saved would show
        // here.
        Assert.Equal(before, PlayerFixture.Settings.GetString("ThreeMatchProxy"));
    }
}
