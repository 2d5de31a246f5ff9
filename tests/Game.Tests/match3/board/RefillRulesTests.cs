/*
 * Checks which piece or generator type the board chooses when it refills. Most tests set the
 * scene's state by hand (`remainCollectables`, `usePerform`, `paramLeftStep`, collected counts)
 * and then call `CreateTile` or one of the draw methods behind it. Since draws are random, a rule
 * is shown by many repeated draws, by weights that leave one outcome, or by a fixed seed. The
 * colour rotation and the weight promotion also depend on switches, which have to be written
 * through `Settings` before the scene is asked.
 */
using Engine;
using Framework;
using Game.Ads;
using Game.Match3.Board;
using Game.Player;
using Game.Tests.Ads;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.Shell;
using Game.Tools;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>What the refill makes: goal items, collectables, colour rotations, promoted weights and the big board's
/// redraws.</summary>
public sealed class RefillRulesTests
{
    static readonly CandyColor[] FiveColours = { CandyColor.Blue, CandyColor.Green, CandyColor.Orange, CandyColor.Purple, CandyColor.Red };

    /// <summary>
    /// The five colours are added before the caller's edit runs, so the edit can still change them.
    /// The promotion theory builds its board directly because it needs its own number of colours.
    /// </summary>
    static PieceBoard Board(Action<CandyLevel>? edit = null, bool bigUI = false, bool testMode = false) => new(bigUI: bigUI, testMode: testMode, edit: l =>
    {
        l.availableColors.AddRange(FiveColours);
        edit?.Invoke(l);
    });

    static SettingComponent Settings()
    {
        // The framework host has to be installed before a component can be fetched from it.
        FrameworkHost.Install();
        return FrameworkHost.Get<SettingComponent>();
    }

    // ----- goal entries -----

    [Theory]
    [InlineData(MovableBlockType.MovableSnow, 2, new[] { MovableBlockType.MovableSnow }, 0, false)]
    [InlineData(MovableBlockType.MovableSnow, 2, new[] { MovableBlockType.MovableSnow }, 1, true)]
    [InlineData(MovableBlockType.Vase, 2, new[] { MovableBlockType.Vase, MovableBlockType.Vase2 }, 0, true)]
    [InlineData(MovableBlockType.Vase, 3, new[] { MovableBlockType.Vase2 }, 1, false)]
    [InlineData(MovableBlockType.Pearl4, 3, new[] { MovableBlockType.Pearl, MovableBlockType.Pearl2, MovableBlockType.Pearl3 }, 0, true)]
    [InlineData(MovableBlockType.Pearl4, 3, new[] { MovableBlockType.Pearl3 }, 1, false)]
    [InlineData(MovableBlockType.Pearl4, 2, new[] { MovableBlockType.Pearl3 }, 1, true)]
    [InlineData(MovableBlockType.Juice1, 1, new[] { MovableBlockType.Juice1 }, 5, false)]
    public void A_movable_block_goal_is_covered_by_the_blocks_on_the_board_and_the_collected_ones(
        MovableBlockType goal, int amount, MovableBlockType[] onBoard, int collected, bool covered)
    {
        // Blocks on the board and collected ones are added up and compared with the amount: one
        // snow against 2 is not enough, one more collected covers it. Earlier stages count towards
        // the goal too, so `Pearl`, `Pearl2` and `Pearl3` together cover three of `Pearl4`.
        // `Juice1` is the exception: an amount of 1 stays open with one on the board and five
        // collected.
        using var b = Board();
        for (int i = 0; i < onBoard.Length; i++) b.Put<MovableBlock>(b.Pools.GetMovableBlockPool(onBoard[i]), i, 0);
        // Collected vases are counted under `Vase2`, so a goal for `Vase` has to be looked up
        // there; other goals use their own type.
        var collectedType = goal switch { MovableBlockType.Vase => MovableBlockType.Vase2, _ => goal };
        b.Scene.gameState!.collectedMovableBlocks[collectedType] = collected;
        Assert.Equal(covered, b.Scene.CheckGeneratorTileCreateNum(new CollectMovableBlockGoal { blockType = goal, amount = amount }));
    }

    [Fact]
    public void Goal_entries_feed_open_goals_while_playing_and_fall_back_to_the_ordinary_entries_once_covered()
    {
        using var b = Board(l => l.goals.Add(new CollectMovableBlockGoal { blockType = MovableBlockType.MovableSnow, amount = 2 }));
        // The three arrays run in parallel, and a true flag marks an entry that serves a goal. In
        // the build-time loop below, the flags are reversed along with the types, and the snow has
        // weight 0, so only the goal rule could bring it up.
        var types = new[] { GeneratorType.Random, GeneratorType.MovableSnow };
        var weights = new[] { 1f, 1f };
        var flags = new[] { false, true };
        Rng.Seed(3);
        Assert.IsType<MovableBlock>(b.Scene.CreateTile(4, 0, true, types, weights, flags));
        // Never while the level is built.
        for (int i = 0; i < 20; i++) Assert.IsNotType<MovableBlock>(b.Scene.CreateTile(5, 0, false, new[] { GeneratorType.MovableSnow, GeneratorType.Random }, new[] { 0f, 1f }, flags.Reverse().ToArray()));
        // One on the board and one collected: the goal is covered and the ordinary entry is drawn.
        b.Scene.gameState!.collectedMovableBlocks[MovableBlockType.MovableSnow] = 1;
        // The goal asks for 2 and has 1 + 1, so the snow entry drops out despite its equal weight
        // and only `Random` is left to draw from.
        for (int i = 0; i < 20; i++) Assert.IsAssignableFrom<Candy>(b.Scene.CreateTile(6, 0, true, types, weights, flags));

        // All entries serve covered goals: the choice is left to the ordinary draw of the whole list.
        Assert.Null(b.Scene.DrawGoalEntry(new[] { GeneratorType.MovableSnow }, null, new[] { true }));
        // Gold is never offered while no collectable remains.
        b.Scene.level!.goals.Add(new CollectCollectableGoal { collectableType = CollectableType.Gold, amount = 1 });
        // The gold goal is open, but `remainCollectables` is empty, so the entry is refused. The
        // answer changes as soon as one gold is added to the list.
        Assert.Null(b.Scene.DrawGoalEntry(new[] { GeneratorType.Gold }, null, new[] { true }));
        b.Scene.remainCollectables.Add(CollectableType.Gold);
        Assert.Equal(GeneratorType.Gold, b.Scene.DrawGoalEntry(new[] { GeneratorType.Gold }, null, new[] { true }));
    }

    // ----- collectables -----

    [Fact]
    public void With_a_chance_of_0_a_collectable_comes_only_when_overdue_since_a_move_and_it_clears_the_schedule()
    {
        using var b = Board(l => l.collectableChance = 0);
        b.Scene.remainCollectables.AddRange(new[] { CollectableType.Gold, CollectableType.Gold });
        var types = new[] { GeneratorType.Random };
        // A chance of 0 rules out collectables in the ordinary draw, even though two are waiting.
        for (int i = 0; i < 100; i++) Assert.IsNotType<Collectable>(b.Scene.CreateTile(0, 0, true, types, null, null));
        // The schedule needs three things together: this flag, a wait of at least 1, and a call
        // made during play. The next lines add them one at a time, and a collectable comes only
        // when the last is in place.
        b.Scene.needCreateCollectable = true;
        Assert.IsNotType<Collectable>(b.Scene.CreateTile(0, 0, true, types, null, null));
        b.Scene.waitToCreateCollectable = 1;
        Assert.IsNotType<Collectable>(b.Scene.CreateTile(0, 0, false, types, null, null));
        Assert.IsType<Collectable>(b.Scene.CreateTile(0, 0, true, types, null, null));
        // Making the collectable resets both the flag and the wait and takes one gold off the
        // list. Without the reset the next refill would make another at once.
        Assert.False(b.Scene.needCreateCollectable);
        Assert.Equal(0, b.Scene.waitToCreateCollectable);
        Assert.Single(b.Scene.remainCollectables);

        // Only generators that offer Gold, on a level that keeps collectables to them.
        b.Scene.level!.collectableChance = 100;
        // The chance is now 100, so only the restriction can stop a collectable. `Random` alone
        // does not qualify.
        b.Scene.level.globalGenerateCollectable = false;
        Assert.IsNotType<Collectable>(b.Scene.CreateTile(0, 0, true, types, null, null));
        // Gold has weight 0 here and a collectable still comes: what counts is that the generator
        // lists it, not its weight. This uses up the last gold.
        Assert.IsType<Collectable>(b.Scene.CreateTile(0, 0, true, new[] { GeneratorType.Random, GeneratorType.Gold }, new[] { 1f, 0f }, null));
        // None left: Gold is out of every draw.
        for (int i = 0; i < 20; i++) Assert.IsAssignableFrom<Candy>(b.Scene.CreateTile(0, 0, true, new[] { GeneratorType.Gold }, null, null));
    }

    // ----- inhibition -----

    static GeneratorType[] Rgb => new[] { GeneratorType.Blue, GeneratorType.Red, GeneratorType.Green };

    [Fact]
    public void On_a_counted_multiple_of_three_a_generator_hands_its_colours_out_once_each_then_shuffles_again()
    {
        // In test mode the rotation is controlled by the test switches, so the two settings below
        // turn it on for every generator.
        using var b = Board(testMode: true);
        var settings = Settings();
        settings.SetInt(TestSwitches.InhibitionComboKey, 1);
        settings.SetInt(TestSwitches.InhibitionComboPercentKey, 100);
        using var log = new LogCapture();
        // The plain draw could give only Blue with these weights. Red and Green among the results
        // therefore prove that the queue is being used.
        var weights = new[] { 1f, 0f, 0f };
        // 6 is a multiple of the interval of three, which is what lets the rotation start.
        b.Scene.usePerform = 6;
        var first = Enumerable.Range(0, 3).Select(_ => ((Candy)b.Scene.CreateTile(2, 0, true, Rgb, weights, null)!).color).ToList();
        Assert.Equal(new[] { CandyColor.Blue, CandyColor.Green, CandyColor.Red }, first.OrderBy(c => c));
        // The third draw empties the queue and its entry is removed, so the fourth has to shuffle
        // a new one and stands at index 1 afterwards.
        Assert.False(b.Scene.inhibitionDict.ContainsKey(2));
        b.Scene.CreateTile(2, 0, true, Rgb, weights, null);
        Assert.Equal(1, b.Scene.inhibitionDict[2].generatorTypeIndex);
        // Only the last draw of the first queue is logged with place 3, so exactly one line fits
        // even though four pieces were made.
        var line = Assert.Single(log.Infos, l => l.StartsWith("Spawner 2: held-back combo queue is ", StringComparison.Ordinal) && l.EndsWith("its place in the queue is 3", StringComparison.Ordinal));
        Assert.Matches("^Spawner 2: held-back combo queue is (Blue|Red|Green)-(Blue|Red|Green)-(Blue|Red|Green), spawned piece is (Blue|Red|Green), its place in the queue is 3$", line);

        // Another move count: the plain weighted draw, and the map is kept until a counted multiple comes.
        b.Scene.usePerform = 7;
        // 7 is not a multiple of three, so the weights decide and give Blue each time. The
        // unfinished queue of generator 2 is neither used nor dropped.
        for (int i = 0; i < 10; i++) Assert.Equal(CandyColor.Blue, ((Candy)b.Scene.CreateTile(2, 0, true, Rgb, weights, null)!).color);
        Assert.True(b.Scene.inhibitionDict.ContainsKey(2));
        b.Scene.usePerform = 9;
        // The count of 9 differs from the move the map was made for, so the map is cleared before
        // generator 5 gets its queue. Generator 2 loses its old one although it was not asked.
        b.Scene.CreateTile(5, 0, true, Rgb, weights, null);
        Assert.False(b.Scene.inhibitionDict.ContainsKey(2));
        Assert.Equal(9, b.Scene.inhibitionMoves);
    }

    [Theory]
    [InlineData("bonus")]
    [InlineData("interval 0")]
    [InlineData("one plain colour")]
    [InlineData("switch off")]
    [InlineData("percent 0")]
    public void No_rotation_on_a_bonus_level_at_interval_0_with_one_plain_colour_or_switched_off(string why)
    {
        using var b = Board(l => { if (why == "bonus") l.levelType = LevelType.Bonus; }, testMode: true);
        // Each case spoils one condition and leaves the others good: switch on, 100 percent,
        // interval 3. The move count passed below is 3, which would otherwise start the rotation.
        var settings = Settings();
        settings.SetInt(TestSwitches.InhibitionComboKey, why != "switch off" ? 1 : 0);
        settings.SetInt(TestSwitches.InhibitionComboPercentKey, why == "percent 0" ? 0 : 100);
        settings.SetInt(TestSwitches.InhibitionComboMovesKey, why == "interval 0" ? 0 : 3);
        // Only Blue is a plain colour in this list; `RandomWrapped` and `Random` do not count, so
        // there is nothing to rotate.
        var types = why == "one plain colour" ? new[] { GeneratorType.Blue, GeneratorType.RandomWrapped, GeneratorType.Random } : Rgb;
        Assert.False(b.Scene.GetGeneratorTypeByInhibitionCombo(3, 0, types, out var type));
        // The out value is set even when the answer is false. Blue stands first in both lists used
        // here.
        Assert.Equal(GeneratorType.Blue, type);
    }

    [Fact]
    public void Outside_test_play_the_strategy_or_combo_test_group_1_turns_the_rotation_on()
    {
        using var b = Board();
        Assert.False(b.Scene.GetGeneratorTypeByInhibitionCombo(0, 0, Rgb, out _));
        // The strategy lives in the match-3 model; the test switches keep their defaults.
        var settings = Settings();
        // Removing the stored values makes the switches fall back to their defaults, so values
        // left in the settings cannot decide the result.
        foreach (var key in new[] { TestSwitches.InhibitionComboKey, TestSwitches.InhibitionComboMovesKey, TestSwitches.InhibitionComboPercentKey }) settings.RemoveSetting(key);
        // The match-3 model is created here, and the strategy on the next line is stored in it, so
        // the order cannot be swapped.
        ProxyManager.InitProxy();
        StrategySamples.UseResult(new LevelStrategyResult { combo = 2, inhibition_moves = 2, inhibition_percent = 100 });
        // The strategy counts every second move: 3 is not a multiple of 2, 4 is. At 100 percent
        // the generator is certain to take part.
        Assert.False(b.Scene.GetGeneratorTypeByInhibitionCombo(3, 0, Rgb, out _));
        Assert.True(b.Scene.GetGeneratorTypeByInhibitionCombo(4, 0, Rgb, out _));
        StrategySamples.Use(null);
        // Generator 0 still has a queue from the strategy's turn. It is cleared so that the group
        // is judged from an empty map.
        b.Scene.inhibitionDict.Clear();
        ABExperimentManager.ComboTestGroupOverride = () => 1;
        // Group 1 takes the test switches' values: every third move, three in four generators.
        Assert.False(b.Scene.GetGeneratorTypeByInhibitionCombo(4, 0, Rgb, out _));
        Rng.Seed(1);
        // Each index from 100 to 299 is a new generator and gets its own draw at 75 percent. About
        // 150 of 200 should rotate, and the bounds allow 25 either way.
        int rotating = Enumerable.Range(0, 200).Count(i => b.Scene.GetGeneratorTypeByInhibitionCombo(6, 100 + i, Rgb, out _));
        Assert.InRange(rotating, 125, 175);
    }

    [Fact]
    public void A_rotation_queue_holds_each_plain_colour_once()
    {
        // Two plain entries are enough even when they name the same colour. Wrapped and `Random`
        // entries do not count, so the second list has only one.
        Assert.True(CandyGameScene.CheckGeneratorTypesMeet(new[] { GeneratorType.Red, GeneratorType.Red }));
        Assert.False(CandyGameScene.CheckGeneratorTypesMeet(new[] { GeneratorType.Red, GeneratorType.RedWrapped, GeneratorType.Random }));
        // The repeated Red is taken once and `Coin` is left out. The result is sorted before
        // comparing because the queue is shuffled.
        var queue = CandyGameScene.CreateGeneratorTypeQueue(new[] { GeneratorType.Red, GeneratorType.Coin, GeneratorType.Red, GeneratorType.Yellow, GeneratorType.Blue });
        Assert.Equal(new[] { GeneratorType.Blue, GeneratorType.Red, GeneratorType.Yellow }, queue.OrderBy(t => t));
    }

    // ----- promotion -----

    [Theory]
    [InlineData(4, new[] { 0, 1, 2 }, new[] { 1f, 1f, 1f, 1f }, new[] { 1.2f, 1.2f, 1.2f, 0.4f })]
    [InlineData(4, new[] { 3 }, new[] { 1f, 1f, 1f, 1f }, null)]
    [InlineData(5, new[] { 4, 0 }, new[] { 1f, 1f, 1f, 1f, 1f }, null)]
    [InlineData(2, new int[0], new[] { 1f, 1f }, new[] { 1f, 1f })]
    [InlineData(4, new[] { 0 }, new[] { 5f, 1f, 1f, 1f }, new[] { 5f, 1f, 1f, 1f })]
    [InlineData(4, new[] { 0, 1, 2 }, new[] { 2f }, new[] { 1.2f, 1.2f, 1.2f, 0.4f })]
    public void Promotion_gives_three_or_four_colours_the_goals_first_h_times_the_weight_keeping_the_total(
        int colours, int[] goalColours, float[] weights, float[]? expected)
    {
        // With four colours three are raised: the divisor is 3 * 3 + 1 = 10, so they get 3 * 4 /
        // 10 = 1.2 and the last gets 0.4, which again adds up to 4. Two colours and unequal
        // weights such as 5, 1, 1, 1 stay as they are. A list of the wrong length, such as the
        // single 2, is treated as ones.
        using var b = new PieceBoard(testMode: true, edit: l =>
        {
            for (int i = 0; i < colours; i++) l.availableColors.Add((CandyColor)i);
            l.availableColorsWeighting.AddRange(weights);
            foreach (int g in goalColours) l.goals.Add(new CollectCandyGoal { candyType = (CandyColor)g, amount = 10 });
        });
        Settings().SetInt(TestSwitches.PromoteComboKey, 1);
        b.Scene.CalculatePromoteComboWeight();
        var result = b.Scene.level!.availableColorsWeighting;
        if (expected != null)
        {
            Assert.Equal(expected, result.Select(w => MathF.Round(w, 4)));
            return;
        }
        // Without a fixed result the goals fill only some of the raised places and the rest are
        // drawn, so the test checks the shape instead. For five colours four are raised: 15 / 13
        // each, with 5 / 13 for the last. The sum stays 5, and the goal colours must be among the
        // raised ones.
        int m = colours < 5 ? 3 : 4;
        float s = colours, d = 3f * m + (colours - m);
        Assert.Equal(s, result.Sum(), 3);
        Assert.Equal(m, result.Count(w => MathF.Abs(w - 3f * s / d) < 1e-4f));
        foreach (int g in goalColours) Assert.Equal(3f * s / d, result[g], 4);
    }

    [Fact]
    public void Promotion_reaches_every_generators_plain_colours_repeats_kept_and_never_a_bonus_level()
    {
        foreach (bool bonus in new[] { false, true })
        {
            // Made anew in each pass because promotion writes into the generator's own weight
            // list; a shared one would carry the raised weights into the bonus pass.
            var generator = new CandyTile(null)
            {
                isGenerator = true,
                availableGeneratorTypes = { GeneratorType.Blue, GeneratorType.Blue, GeneratorType.Red, GeneratorType.Green, GeneratorType.ColorBomb },
                availableGeneratorTypesWeighting = { 1f, 1f, 1f, 1f, 7f },
            };
            // Has two types but no weights. On an ordinary level the list is filled up with ones,
            // and since there is only one plain colour nothing is raised; on a bonus level it
            // stays empty.
            var wrongLength = new CandyTile(null) { isGenerator = true, availableGeneratorTypes = { GeneratorType.Red, GeneratorType.Random } };
            using var b = new PieceBoard(testMode: true, edit: l =>
            {
                l.availableColors.AddRange(FiveColours);
                if (bonus) l.levelType = LevelType.Bonus;
                l.tiles[0] = generator;
                l.tiles[1] = wrongLength;
            });
            Settings().SetInt(TestSwitches.PromoteComboKey, 1);
            b.Scene.CalculatePromoteComboWeight();
            // The four plain entries give the same 1.2 as four colours do. Blue is listed twice
            // and both entries are raised, so none is left at 0.4. The colour bomb keeps its 7 and
            // takes no part in the sum.
            var expected = bonus ? new[] { 1f, 1f, 1f, 1f, 7f } : new[] { 1.2f, 1.2f, 1.2f, 1.2f, 7f };
            Assert.Equal(expected, generator.availableGeneratorTypesWeighting.Select(w => MathF.Round(w, 4)));
            Assert.Equal(bonus ? Array.Empty<float>() : new[] { 1f, 1f }, wrongLength.availableGeneratorTypesWeighting);
        }
    }

    // ----- the big board's redraws -----

    [Theory]
    [InlineData(new[] { ". . .", ". . .", ". R .", ". R ." }, 0)]
    [InlineData(new[] { ". . .", "R . .", "R R ." }, 0)]
    [InlineData(new[] { "R R .", "R . .", ". . ." }, 0)]
    [InlineData(new[] { ". . .", ". . R", ". R R" }, 0)]
    [InlineData(new[] { ". . .", ". . .", ". R ." }, 10)]
    public void On_the_big_board_a_colour_that_would_sit_on_a_ready_run_is_redrawn_and_a_lone_colour_never_freezes(string[] rows, int paramLeftStep)
    {
        // The candy is drawn for (1, 1). The first board has two reds straight below, which would
        // make a column of three; the next three each have three corners of a square that the cell
        // would complete. The last has a single red below and counts only through `paramLeftStep`.
        using var b = Board(bigUI: true);
        b.Fill(rows);
        b.Scene.paramLeftStep = paramLeftStep;
        b.Scene.currentLimit = 10;
        var types = new[] { GeneratorType.Red, GeneratorType.Blue };
        // Both colours weigh the same, so without the redraw 30 blues in a row would be all but
        // impossible.
        for (int i = 0; i < 30; i++) Assert.Equal(GeneratorType.Blue, b.Scene.DrawGeneratorType(1, 1, types, new[] { 1f, 1f }));
        // When no other colour can come, the red is accepted instead of being redrawn forever.
        // This holds for a list with one entry and also, below, when the other entry has weight 0.
        Assert.Equal(GeneratorType.Red, b.Scene.DrawGeneratorType(1, 1, new[] { GeneratorType.Red }, null));
        Assert.Equal(GeneratorType.Red, b.Scene.DrawGeneratorType(1, 1, types, new[] { 1f, 0f }));
    }

    [Fact]
    public void A_single_candy_below_is_redrawn_only_in_the_last_moves()
    {
        using var b = Board(bigUI: true);
        b.Fill(". . .", ". . .", ". R .");
        // 8 against a limit of 9 is not yet the last moves, while 10 against 10 in the theory
        // above is. The single red below is therefore tolerated, and Red has to turn up within 60
        // draws.
        b.Scene.paramLeftStep = 8;
        b.Scene.currentLimit = 9;
        var seen = Enumerable.Range(0, 60).Select(_ => b.Scene.DrawGeneratorType(1, 1, new[] { GeneratorType.Red, GeneratorType.Blue }, null)).ToHashSet();
        Assert.Contains(GeneratorType.Red, seen);
    }

    [Fact]
    public void The_redraws_are_the_big_boards_own_and_on_a_time_level_a_candy_below_is_enough()
    {
        using (var b = Board())
        {
            // Two reds below would force a redraw on the big board. The classic board has no such
            // rule, so Red still appears.
            b.Fill(". . .", ". . .", ". R .", ". R .");
            var seen = Enumerable.Range(0, 60).Select(_ => b.Scene.DrawGeneratorType(1, 1, new[] { GeneratorType.Red, GeneratorType.Blue }, null)).ToHashSet();
            Assert.Contains(GeneratorType.Red, seen);
        }
        using (var b = Board(l => l.limitType = LimitType.Time, bigUI: true))
        {
            // A single red lies below. The time limit makes that enough for a redraw, so Blue
            // comes up in all 30 draws.
            b.Fill(". . .", ". . .", ". R .");
            b.Scene.paramLeftStep = 0;
            for (int i = 0; i < 30; i++) Assert.Equal(GeneratorType.Blue, b.Scene.DrawGeneratorType(1, 1, new[] { GeneratorType.Red, GeneratorType.Blue }, null));
        }
    }
}
