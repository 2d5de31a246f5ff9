/*
 * Checks how the level strategy turns saved player data into a level's difficulty, moves and
 * combinations. Tests store a strategy or a result through StrategySamples or the match-3 proxy,
 * call LevelStrategyManager, and compare its answers with the model, often after reading that
 * model back from the store. One group covers the strategy with its per-level entries and user
 * power, another the version 3 result, and the last the choice of the next result from a
 * prediction. Questions asked without a usable strategy must give neutral answers, such as a
 * normal level and no change of moves.
 */
using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Player;
using Game.Tests.Player;
using Game.Tests.Shell;

namespace Game.Tests.Ads;

/// <summary>The level strategy's user power, level mode, moves and result choice over the saved match-3 model.</summary>
public sealed class LevelStrategyManagerTests : IDisposable
{
    readonly PlayerFixture m_fx = new();
    readonly LogCapture m_log = new();

    /// <summary>
    /// The match-3 proxy has to exist before a test stores a strategy in it.
    /// </summary>
    public LevelStrategyManagerTests() => ProxyManager.InitProxy();

    public void Dispose()
    {
        m_log.Dispose();
        m_fx.Dispose();
    }

    /// <summary>
    /// Goes through ProxyManager at each use, so after InitProxy it gives the newly read model and
    /// not the old one.
    /// </summary>
    static ThreeMatchModel Model => ProxyManager.threeMatchProxy!.Model;

    static DynamicStrategyLevelConfig Level(int id, int hard = 0, int failTime = 0, int position = 0, int stepChange = 0) =>
        new() { id = id, hard_num = hard, fail_time = failTime, position = position, step_change = stepChange };

    // The saved model as the next start reads it.
    static ThreeMatchModel Reloaded()
    {
        // A new proxy drops what was held in memory alone, so a value seen afterwards must have
        // been saved.
        ProxyManager.InitProxy();
        return Model;
    }

    /// <summary>
    /// The update is applied first, then the lower bound, then the upper. A win takes 5 to 3, so
    /// the cut is a negative number that is added. With bounds 8 and 6, 7 becomes 5, is raised to 8
    /// and ends at 6. Level 7 has fail_time 2, so a second loss counts and a first does not.
    /// </summary>
    public static TheoryData<string, int, int, int, Action, int> PowerMoves => new()
    {
        // case, seeded power, least, most, update, power after
        { "a win adds power_win_cut", 5, 0, 10, LevelStrategyManager.UpdateUserPowerOnLevelSuccess, 3 },
        { "a counted loss is raised to the least", 1, 0, 10, () => LevelStrategyManager.UpdateUserPowerOnLevelFail(7, 2), 0 },
        { "crossed bounds: the most wins", 7, 8, 6, LevelStrategyManager.UpdateUserPowerOnLevelSuccess, 6 },
        { "a booster adds power_user_tools", 5, 0, 10, LevelStrategyManager.UpdateUserPowerOnUseItem, 6 },
        { "bought moves add power_add_step", 9, 0, 10, LevelStrategyManager.UpdateUserPowerOnAddStep, 10 },
        { "a loss short of fail_time changes nothing", 5, 0, 10, () => LevelStrategyManager.UpdateUserPowerOnLevelFail(7, 1), 5 },
        { "a loss on an unlisted level changes nothing", 5, 0, 10, () => LevelStrategyManager.UpdateUserPowerOnLevelFail(8, 9), 5 },
    };

    [Theory]
    [MemberData(nameof(PowerMoves))]
    public void The_user_power_moves_within_its_bounds_and_is_saved(string name, int power, int least, int most, Action update, int after)
    {
        var strategy = StrategySamples.V2(power, Level(7, failTime: 2));
        (strategy.user_config!.power_min, strategy.user_config.power_max) = (least, most);
        // The bounds are set before this call, which seeds the power from the strategy.
        StrategySamples.Use(strategy);
        Assert.Equal(power, LevelStrategyManager.UserPower);

        update();

        Assert.True(after == Reloaded().userPower, name);
        // The change line is expected only when the power really moves.
        if (after != power) Assert.Contains(m_log.Infos, t => t.Contains($"user power {power} -> {after}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_booster_used_on_a_test_board_leaves_the_power()
    {
        StrategySamples.Use(StrategySamples.V2(5));
        // The hook is static and shared, so the old one is kept and put back in the finally block
        // even if the update throws.
        var before = LevelStrategyManager.BoardInTestMode;
        LevelStrategyManager.BoardInTestMode = () => true;
        try { LevelStrategyManager.UpdateUserPowerOnUseItem(); }
        finally { LevelStrategyManager.BoardInTestMode = before; }
        Assert.Equal(5, LevelStrategyManager.UserPower);
    }

    [Fact]
    public void An_unseeded_or_switched_off_strategy_answers_off_and_a_seeded_power_is_never_reset()
    {
        // Without user settings nothing seeds the power: no update moves it and levels stay normal.
        var unseeded = StrategySamples.V2(5, Level(7, hard: 20));
        // Hardness 20 would make level 7 hard for a power of 5, so the normal mode below comes
        // from the missing user settings.
        unseeded.user_config = null;
        StrategySamples.Use(unseeded);
        LevelStrategyManager.UpdateUserPowerOnLevelSuccess();
        Assert.Equal((-1, -1, LevelMode.Normal), (LevelStrategyManager.UserPower, LevelStrategyManager.GetLevelHardNum(7), LevelStrategyManager.GetLevelMode(7, false)));

        // A strategy that is off is stored, and every question gets its off answer.
        var off = StrategySamples.V2(5, new DynamicStrategyLevelConfig { id = 7, hard_num = 20, position = 2, step_change = 4, show_next = 0 });
        off.enable = false;
        StrategySamples.Use(off);
        Assert.Same(off, Model.levelDynamicStrategy);
        Assert.Equal((false, -1, -1, LevelMode.Normal, 0, true), (LevelStrategyManager.IsDynamicStrategyEnable, LevelStrategyManager.UserPower,
            LevelStrategyManager.GetLevelHardNum(7), LevelStrategyManager.GetLevelMode(7, false), LevelStrategyManager.GetPosition(7), LevelStrategyManager.ShowNext(7)));
        Assert.Equal(0, LevelStrategyManager.GetStrategyStepsOffset(7));

        // The first strategy seeds the power with 4, as nothing was seeded until now; the second
        // brings 9 and must not overwrite it.
        StrategySamples.Use(StrategySamples.V2(4));
        StrategySamples.Use(StrategySamples.V2(9));
        Assert.Equal(4, LevelStrategyManager.UserPower);
        // Taking the strategy away leaves the power the player had built up.
        StrategySamples.Use(null);
        Assert.Null(Reloaded().levelDynamicStrategy);
        Assert.Equal(4, Model.userPower);
    }

    [Fact]
    public void Absent_members_read_as_version_2_and_show_next_1_and_the_first_listed_entry_counts()
    {
        var data = System.Text.Json.JsonSerializer.Deserialize<LevelDynamicStrategyData>(
            """{"enable":true,"user_config":{"power_info":3,"power_max":10},"level_config":[{"id":7,"hard_num":3,"position":1},{"id":7,"hard_num":0,"position":2,"show_next":0}]}""",
            PlayerSettings.JsonOptions)!;
        // The two entries for level 7 disagree on every answer. The first wins with position 1 and
        // hardness 3, which equals the power of 3 and so makes the level hard.
        StrategySamples.Use(data);
        Assert.True(LevelStrategyManager.IsDynamicStrategyV2Enable);
        Assert.Equal((3, 1, true, LevelMode.Hard), (LevelStrategyManager.GetLevelHardNum(7), LevelStrategyManager.GetPosition(7), LevelStrategyManager.ShowNext(7), LevelStrategyManager.GetLevelMode(7, false)));
    }

    /// <summary>
    /// The neutral answers are not all zero: power, hardness and promotion type are -1, the
    /// promotion rate is 1, and ShowNext is true.
    /// </summary>
    [Fact]
    public void Before_any_strategy_every_question_answers_off()
    {
        Assert.Equal((LevelMode.Normal, -1, -1, 0, true), (LevelStrategyManager.GetLevelMode(3, true), LevelStrategyManager.UserPower,
            LevelStrategyManager.GetLevelHardNum(3), LevelStrategyManager.GetPosition(3), LevelStrategyManager.ShowNext(3)));
        Assert.Equal((false, 1f, -1, false, 0, 0), (LevelStrategyManager.UsePromoteCombo, LevelStrategyManager.PromoteHighRate, LevelStrategyManager.PromoteType,
            LevelStrategyManager.UseInhibitionCombo, LevelStrategyManager.InhibitionComboMoves, LevelStrategyManager.InhibitionComboPercent));
        // With no strategy the layout's 20 moves pass through unchanged.
        Assert.Equal(20, LevelStrategyManager.GetRealSteps(20, 3, 3, 0, out int offset));
        Assert.Equal(0, offset);
    }

    /// <summary>
    /// A level is hard when its hard_num is at least the power: with power 5, 5 is hard and 4 is
    /// normal. The test group overrides this when useTestGroup is true, group 2 to hard and group 1
    /// to normal, whatever the hard_num.
    /// </summary>
    [Theory]
    [InlineData("hard_num equal to the power", 0, 5, false, LevelMode.Hard)]
    [InlineData("hard_num one below the power", 0, 4, false, LevelMode.Normal)]
    [InlineData("test group 2 for the loader", 2, 0, true, LevelMode.Hard)]
    [InlineData("test group 2 for analytics follows the strategy", 2, 0, false, LevelMode.Normal)]
    [InlineData("test group 1 for the loader", 1, 5, true, LevelMode.Normal)]
    [InlineData("test group 1 for analytics follows the strategy", 1, 5, false, LevelMode.Hard)]
    public void The_level_mode_follows_the_test_group_then_the_hardness(string name, int group, int hard, bool useTestGroup, LevelMode mode)
    {
        ExperimentRows.Force((ABExperimentManager.LevelModeTestExperiment, group));
        StrategySamples.Use(StrategySamples.V2(5, Level(7, hard: hard)));
        Assert.True(mode == LevelStrategyManager.GetLevelMode(7, useTestGroup), name);
    }

    /// <summary>
    /// The comparison is case-sensitive, so "Hard" counts as normal, and so does a missing mode.
    /// </summary>
    [Theory]
    [InlineData("hard", LevelMode.Hard)]
    [InlineData("Hard", LevelMode.Normal)]
    [InlineData(null, LevelMode.Normal)]
    public void Version_3_takes_the_mode_of_the_stored_result_whatever_level_it_is_for(string? stored, LevelMode mode)
    {
        // The result is for level 99 and the question for level 7, which shows that the mode does
        // not depend on a matching level, unlike the moves.
        StrategySamples.UseResult(new LevelStrategyResult { level_id = 99, mode = stored });
        Assert.Equal(mode, LevelStrategyManager.GetLevelMode(7, true));
    }

    [Fact]
    public void No_match3_model_is_a_normal_level()
    {
        // A hard result is stored first, so the normal answer can come only from the removed
        // proxy.
        StrategySamples.UseResult(new LevelStrategyResult { mode = "hard" });
        ProxyManager.RemoveProxy(nameof(ThreeMatchProxy));
        Assert.Equal((LevelMode.Normal, -1), (LevelStrategyManager.GetLevelMode(7, false), LevelStrategyManager.UserPower));
    }

    /// <summary>
    /// The level id that entries and results are matched against; the 40 passed beside it to
    /// GetRealSteps is the number that ends the key of the saved count.
    /// </summary>
    const int Mapped = 12;

    /// <summary>
    /// The entry adds 2 to the layout's 20, and a result for the same level takes 8 away. That
    /// gives 14, below step_limit 15, so 15 moves are played, while the offset is reported as 2 - 8
    /// = -6 without the limit. A result for level 13 is ignored, leaving 22 moves and an offset of
    /// 2.
    /// </summary>
    public static TheoryData<string, int, bool, int, int, int> Moves => new()
    {
        // case, the result's level, a type-0 guide, real steps, reported offset, GetStrategyStepsOffset
        { "no guide: 22 - 8 = 14 raised to 15", Mapped, false, 15, -6, -6 },
        { "a type-0 guide keeps the layout's moves", Mapped, true, 20, 2, -6 },
        { "a result for another level", Mapped + 1, false, 22, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_moves_add_the_listed_change_and_the_result_for_the_level(string name, int resultLevel, bool guided, int steps, int offset, int strategyOffset)
    {
        StrategySamples.UseResult(new LevelStrategyResult { level_id = resultLevel, step_change = -8, step_limit = 15 }, Level(Mapped, stepChange: 2));
        var guides = CandyGuideManager.Instance;
        // The call below passes guide id 5, so the type of the second guide decides the case;
        // guide 4 is there to be passed over.
        guides.guideDatasNew = [new GuideData { id = 4, type = 1 }, new GuideData { id = 5, type = guided ? 0 : 1 }];

        Assert.True(steps == LevelStrategyManager.GetRealSteps(20, Mapped, 40, 5, out int reported), name);
        Assert.Equal(offset, reported);
        Assert.Equal(strategyOffset, LevelStrategyManager.GetStrategyStepsOffset(Mapped));
        // The count the player gets is kept in the preferences, from where a later start of the
        // same level takes it.
        Assert.Equal(steps, PlayerPrefs.GetInt("shown_steps_in_level_0_40", 0));
    }

    [Fact]
    public void A_second_start_keeps_the_first_count_unless_the_toggle_asks_to_compute_afresh()
    {
        StrategySamples.UseResult(new LevelStrategyResult { level_id = Mapped, step_change = -8, step_limit = 15 }, Level(Mapped, stepChange: 2));
        Assert.Equal(15, LevelStrategyManager.GetRealSteps(20, Mapped, 40, 0, out _));

        // Computed anew this would be 20 + 2 + 5 = 27, but the kept 15 is returned. The offset is
        // not kept and follows the new result: 2 + 5 = 7.
        StrategySamples.UseResult(new LevelStrategyResult { level_id = Mapped, step_change = 5 }, Level(Mapped, stepChange: 2));
        Assert.Equal(15, LevelStrategyManager.GetRealSteps(20, Mapped, 40, 0, out int offset));
        Assert.Equal(7, offset);
        // Another level (or another pack version) has a count of its own.
        Assert.Equal(27, LevelStrategyManager.GetRealSteps(20, Mapped, 41, 0, out _));

        // The toggle makes the call return the computed 27, yet the kept 15 is neither used nor
        // overwritten.
        PlayerSettings.Store.SetInt(LevelStrategyManager.StepsToggleSetting, 1);
        Assert.Equal(27, LevelStrategyManager.GetRealSteps(20, Mapped, 40, 0, out _));
        Assert.Equal(15, PlayerPrefs.GetInt("shown_steps_in_level_0_40", 0));
    }

    [Fact]
    public void The_combinations_come_from_a_version_3_result()
    {
        // The inhibition values are filled in as well, to show that combo 1 opens the promotion
        // side and leaves the other at its off answers.
        StrategySamples.UseResult(new LevelStrategyResult { combo = 1, promote_rate = 1.5, promote_rate_control_type = 2, inhibition_moves = 3, inhibition_percent = 40 });
        Assert.Equal((true, 1.5f, 2, false, 0, 0), (LevelStrategyManager.UsePromoteCombo, LevelStrategyManager.PromoteHighRate, LevelStrategyManager.PromoteType,
            LevelStrategyManager.UseInhibitionCombo, LevelStrategyManager.InhibitionComboMoves, LevelStrategyManager.InhibitionComboPercent));
        // Now combo 2 opens the inhibition side, and the rate of 1.5 is hidden behind the neutral
        // 1.
        StrategySamples.UseResult(new LevelStrategyResult { combo = 2, promote_rate = 1.5, inhibition_moves = 3, inhibition_percent = 40 });
        Assert.Equal((false, 1f, -1, true, 3, 40), (LevelStrategyManager.UsePromoteCombo, LevelStrategyManager.PromoteHighRate, LevelStrategyManager.PromoteType,
            LevelStrategyManager.UseInhibitionCombo, LevelStrategyManager.InhibitionComboMoves, LevelStrategyManager.InhibitionComboPercent));
    }

    /// <summary>
    /// One tag goes into three fields of the result, so a single number tells which entry was
    /// chosen and whether its power and layer were taken over.
    /// </summary>
    static LevelStrategyPredict Entry(int status, int remain, int purchase = 0, int tag = 0) => new()
    {
        action = new LevelStrategyAction { status = status, remain_limit = remain, purchase_booster = purchase },
        result = new LevelStrategyResult { inhibition_moves = tag, live_num = tag, layer = tag },
    };

    /// <summary>
    /// The call below asks for status 1, no booster purchase and 4 moves left. Of the limits 0, 3
    /// and 5, the 5 is above 4 and drops out, so 3 is the greatest left and tag 13 wins. An entry
    /// with a limit of -1 does not count as a match, so the last row falls back to the default.
    /// </summary>
    public static TheoryData<string, LevelStrategyPredict?[]?, int?> Choices => new()
    {
        // case, the prediction's entries (null: an empty list), the chosen entry's tag (null: the default, 99)
        { "the greatest remain_limit not above the moves left", [Entry(1, 0, tag: 10), Entry(1, 3, tag: 13), Entry(1, 5, tag: 15)], 13 },
        { "a tie goes to the later entry", [Entry(1, 3, tag: 1), Entry(1, 3, tag: 2)], 2 },
        { "other status, a booster purchase or no action are left out", [Entry(2, 0, tag: 1), Entry(1, 0, purchase: 1, tag: 2), new LevelStrategyPredict { result = new() }, Entry(1, -1, tag: 3)], null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_result_is_the_entry_for_the_outcome_or_the_default_with_its_power_and_layer(string name, LevelStrategyPredict?[]? entries, int? chosen)
    {
        var proxy = ProxyManager.threeMatchProxy!;
        // Starts from a power that no tag uses, so the comparison below can tell that it was
        // replaced.
        proxy.SetUserPowerV3(6);
        proxy.SetLevelStrategyPredictData(new LevelStrategyPredictData
        {
            default_result = new LevelStrategyResult { mode = "hard", inhibition_moves = 99, live_num = 99, layer = 99 },
            predict = entries?.ToList()!,
        });

        LevelStrategyManager.CalculateResult(1, false, 4);

        int tag = chosen ?? 99;
        var model = Reloaded();
        Assert.True(tag == model.levelStrategyResult!.inhibition_moves, name);
        // live_num becomes the version 3 power and layer the user layer, for the default result as
        // for a chosen entry.
        Assert.Equal((tag, tag), (model.userPowerV3, model.userLayer));
        // Entry sets no mode, so the log shows one only when the default was taken.
        Assert.Contains(m_log.Infos, t => t.StartsWith($"Next level strategy: combo=0, mode={(chosen == null ? "hard" : "")}, moves={tag}, percent=0, promote=0", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_prediction_stores_its_default_alone_and_no_prediction_changes_nothing()
    {
        var proxy = ProxyManager.threeMatchProxy!;
        proxy.SetUserPowerV3(6);
        proxy.SetUserLayer(2);
        // No prediction has been stored yet, so the call has nothing to choose from and must leave
        // the result empty.
        LevelStrategyManager.CalculateResult(1, false, 4);
        Assert.Null(Model.levelStrategyResult);

        var fallback = new LevelStrategyResult { live_num = 9, layer = 9 };
        // With an empty list the default is stored as the result, but its 9 and 9 are not carried
        // over: power stays 6 and layer 2. A list in which nothing matches does carry them over.
        proxy.SetLevelStrategyPredictData(new LevelStrategyPredictData { default_result = fallback, predict = [] });
        LevelStrategyManager.CalculateResult(1, false, 4);
        Assert.Equal((9, 6, 2), (Reloaded().levelStrategyResult!.layer, Model.userPowerV3, Model.userLayer));
        proxy = ProxyManager.threeMatchProxy!; // the reloaded one

        // live_num 0 leaves the power, layer 0 is stored; without any result the stored one goes.
        proxy.SetLevelStrategyPredictData(new LevelStrategyPredictData { predict = [Entry(1, 0)] });
        LevelStrategyManager.CalculateResult(1, false, 4);
        Assert.Equal((6, 0), (Model.userPowerV3, Model.userLayer));
        // The entry's status 2 does not match 1 and there is no default, so the result stored by
        // the call before is removed, in the saved model too.
        proxy.SetLevelStrategyPredictData(new LevelStrategyPredictData { predict = [Entry(2, 0)] });
        LevelStrategyManager.CalculateResult(1, false, 4);
        Assert.Null(Reloaded().levelStrategyResult);
    }
}
