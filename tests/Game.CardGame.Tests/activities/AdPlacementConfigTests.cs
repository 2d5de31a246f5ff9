/*
 * Pins the advert limits: their starting values, what each placement name loads, and how loads
 * that share a field affect each other. Reflection gathers the public int fields of
 * AdPlacementConfig, so a test compares a full snapshot by field name and also notices writes to
 * fields it did not expect. A new public int field therefore fails the starting-value test until
 * it is added to the table there.
 */
using System.Reflection;
using Solitaire;

namespace Game.Tests.Cardgame.Activities;

public sealed class AdPlacementConfigTests
{
    /// <summary>
    /// Only public instance fields of type int are seen; a limit turned into a property or another
    /// type would drop out of the snapshots.
    /// </summary>
    static readonly FieldInfo[] s_limits = typeof(AdPlacementConfig).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int)).ToArray();

    /// <summary>
    /// Builds a new dictionary on each call, so a snapshot taken before a load is not changed by
    /// it.
    /// </summary>
    static Dictionary<string, int> Limits(AdPlacementConfig c) => s_limits.ToDictionary(f => f.Name, f => (int)f.GetValue(c)!);

    [Fact]
    public void Before_any_load_each_limit_has_its_starting_value()
    {
        var expected = new Dictionary<string, int>
        {
            ["PassLevelMaxTimes"] = 1,
            ["PassLevelFailedTimes"] = 0,
            ["Probability"] = 1,
            ["FreeItemMaxTimes"] = 1,
            ["DailyDoubleMaxTimes"] = 1,
            ["CoinDoubleMaxTimes"] = 1,
            ["FreeLevelMaxTimes"] = 1,
            ["FreeCoinsMaxTimes"] = 1,
            ["PassRewardMaxTimes"] = 1,
            ["RewardTimes"] = 2,
            ["FreeCardsMaxTimes"] = 1,
            ["LevelPassMaxTimes"] = 1,
            ["LevelPassMinLevel"] = 0,
            ["LevelPassCdTimes"] = 0,
            ["ExtraSpinMaxTimes"] = 0,
            ["ExtraSpinCdSeconds"] = 0,
            ["AdType"] = 1,
        };
        Assert.Equal(expected, Limits(new AdPlacementConfig()));
        Assert.True(new AdPlacementConfig().IsRewardReady());
    }

    /// <summary>
    /// The second text lists the written fields as Name=value pairs split by blanks; an empty text
    /// means that the load must change nothing.
    /// </summary>
    public static TheoryData<string, string> Loads => new()
    {
        { "freeCoins_reward", "FreeCoinsMaxTimes=10" },
        { "freeCards_reward", "FreeCardsMaxTimes=100" },
        { "passReward_reward", "PassRewardMaxTimes=100 RewardTimes=2" },
        { "levelPass_il", "LevelPassCdTimes=120 LevelPassMaxTimes=-1 LevelPassMinLevel=10000" },
        { "freeLevel_reward", "FreeLevelMaxTimes=10" },
        { "coinDouble_reward", "CoinDoubleMaxTimes=100 RewardTimes=2" },
        { "dailyDouble_reward", "DailyDoubleMaxTimes=100 RewardTimes=2" },
        { "freeItem_reward", "FreeItemMaxTimes=100" },
        { "passLevel_reward", "AdType=1 PassLevelMaxTimes=100 PassLevelFailedTimes=0" },
        { "freeCoinsExtra_reward", "Probability=100 RewardTimes=10 AdType=1" },
        { "extraSpin_reward", "ExtraSpinMaxTimes=99 ExtraSpinCdSeconds=28800" },
        // Not card placements, or not spelled as one: nothing changes.
        { "", "" },
        { "nope", "" },
        { "FREELEVEL_REWARD", "" },
        { "freeLevel_reward ", "" },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_writes_its_placements_limits_and_nothing_else_and_twice_is_as_once(string placement, string written)
    {
        var config = new AdPlacementConfig();
        var expected = Limits(config);
        foreach (var pair in written.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            // Starts from the values before the load and overrides only the listed ones:
            // levelPass_il sets 120, -1 and 10000 and leaves the rest. A misspelled name would add
            // a key and fail the comparison.
            expected[parts[0]] = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        config.LoadPlacementLimits(placement);
        Assert.Equal(expected, Limits(config));
        // The second load shows that values are assigned, not added: FreeCoinsMaxTimes stays 10
        // and does not become 20.
        config.LoadPlacementLimits(placement);
        Assert.Equal(expected, Limits(config));
    }

    [Theory]
    [InlineData("freeCoinsExtra_reward", "coinDouble_reward", 2)]
    [InlineData("coinDouble_reward", "freeCoinsExtra_reward", 10)]
    [InlineData("freeCoinsExtra_reward", "extraSpin_reward", 10)]
    public void The_shared_reward_multiple_is_the_last_loaded_placements(string first, string second, int rewardTimes)
    {
        // RewardTimes is one field written by several placements. Loading 10 and then 2 leaves 2,
        // while extraSpin_reward does not write it, so the 10 survives.
        var config = new AdPlacementConfig();
        config.LoadPlacementLimits(first);
        config.LoadPlacementLimits(second);
        Assert.Equal(rewardTimes, config.RewardTimes);
    }

    [Fact]
    public void The_instance_is_made_once_and_keeps_its_loads()
    {
        using var host = Engine.HeadlessHost.WithTempData(out _);
        var config = AdPlacementConfig.Instance;
        config.LoadPlacementLimits("extraSpin_reward");
        Assert.Same(config, AdPlacementConfig.Instance);
        Assert.Equal(99, AdPlacementConfig.Instance.ExtraSpinMaxTimes);
    }
}
