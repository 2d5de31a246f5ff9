/*
 * Checks how a level record becomes a board: pieces, backgrounds, covers, elements, goals, titles
 * and camera, along with the spread of lawn and cotton and the choice of colours. Most tests make
 * a small record with BuiltBoard.Record, change a few cells, call Rebuild and read the scene's
 * lists, which share one index, x plus y times the width. Spreads and restarts finish later, so
 * those tests step the host before looking. The record is also an output, since a build or a
 * spread writes sizes, element types and goal amounts back into it. A second class covers the
 * camera shake.
 */
using Engine;
using Game.Common;
using Framework;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Shell;
using Game.Tests.Shell;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class LevelBuildTests : IDisposable
{
    readonly BuiltBoard m_board = new();
    CandyGameScene Scene => m_board.Scene;

    public void Dispose() => m_board.Dispose();

    [Fact]
    public void Level_1_builds_a_9_by_9_board_of_named_candies_with_cells_and_frame()
    {
        Assert.Equal(CandyGameScene.GameProcedure.Playing, Scene.gameProcedure);
        Assert.Equal(81, Scene.tiles.Count);
        // Cells run row by row, so index 10 is x 1, y 1 and its piece is named "1_1".
        for (int i = 0; i < 81; i++)
        {
            var candy = Assert.IsAssignableFrom<Candy>(Scene.tiles[i]);
            Assert.Equal($"{i % 9}_{i / 9}", candy.GameObject.Name);
            Assert.Equal((i % 9, i / 9), (candy.x, candy.y));
            Assert.Equal(Scene.tilePositions[i], candy.Transform.Position);
        }
        Assert.Equal(81, BuiltBoard.Out(Scene.tilePool!.bgTilePool));
        Assert.Equal(81, BuiltBoard.Out(Scene.tilePool.bgOutlinePool));
        Assert.Equal("level  1", Scene.gameUi!.levelHeadlineText!.Value);
        Assert.Equal("Goal", Scene.gameUi.goalTitleText!.Value);
        Assert.Contains(m_board.Log.Infos, l => l == AppEventNames.GameSceneActive);
    }

    [Theory]
    [InlineData(3, typeof(StripedCandy), StripeDirection.Horizontal, CandyColor.Purple)]
    [InlineData(7, typeof(StripedCandy), StripeDirection.Vertical, CandyColor.Green)]
    [InlineData(14, typeof(WrappedCandy), null, CandyColor.Orange)]
    public void Special_candy_records_give_their_kind_and_colour(int type, Type kind, StripeDirection? direction, CandyColor colour)
    {
        // The special piece sits in the middle cell between two empty ones, so its name must come
        // out as "1_0".
        m_board.Rebuild(BuiltBoard.Record(3, 1, i => i == 1 ? new SpecialCandyTile(null) { type = (SpecialCandyType)type } : new EmptyTile(null)));
        var piece = Scene.tiles[1]!;
        Assert.IsType(kind, piece);
        Assert.Equal(colour, ((Candy)piece).color);
        // The wrapped candy's row passes null, as a wrapped candy has no direction to compare.
        if (direction != null) Assert.Equal(direction, ((StripedCandy)piece).direction);
        Assert.Equal("1_0", piece.GameObject.Name);
    }

    [Fact]
    public void Weighted_special_records_and_bombs_and_changeables_are_made()
    {
        var types = new CandyLevelTile[]
        {
            new SpecialCandyTile(null) { type = (SpecialCandyType)18 }, new SpecialCandyTile(null) { type = (SpecialCandyType)19 },
            new SpecialCandyTile(null) { type = (SpecialCandyType)20 }, new SpecialCandyTile(null) { type = (SpecialCandyType)21 },
            new SpecialCandyTile(null) { type = (SpecialCandyType)22 }, new CandyTile(null) { type = CandyType.Changeable },
        };
        // With a single colour in the level the colour draw has one possible result, which is why
        // blue can be expected below.
        var record = BuiltBoard.Record(6, 1, i => types[i], colours: 1);
        m_board.Rebuild(record);
        Assert.Equal((StripeDirection.Horizontal, CandyColor.Blue), (((StripedCandy)Scene.tiles[0]!).direction, ((Candy)Scene.tiles[0]!).color));
        Assert.Equal(StripeDirection.Vertical, ((StripedCandy)Scene.tiles[1]!).direction);
        Assert.IsType<WrappedCandy>(Scene.tiles[2]);
        Assert.IsType<CandyColorBomb>(Scene.tiles[3]);
        Assert.IsType<FlyCandy>(Scene.tiles[4]);
        Assert.IsType<ChangeableCandy>(Scene.tiles[5]);
    }

    [Fact]
    public void Empty_and_missing_cells_have_a_background_but_nothing_else_and_holes_have_neither()
    {
        // The three cells are an empty tile, a missing record and a hole. The first two get a
        // background and an outline, the hole gets neither, so each pool has two in use.
        var record = BuiltBoard.Record(3, 1, i => i switch
        {
            0 => new EmptyTile(null),
            1 => null,
            _ => new SpecialBlockTile(null, SpecialBlockType.UnbreakableHole),
        });
        m_board.Rebuild(record);
        Assert.Null(Scene.tiles[0]);
        Assert.Null(Scene.tiles[1]);
        // Each layer still keeps one slot per cell, filled with null, so the shared index works on
        // a board without elements.
        Assert.All(new[] { Scene.ices, Scene.ices2, Scene.ices3, Scene.floor, Scene.vines, Scene.monsters }, l => Assert.Equal(new Tile?[] { null, null, null }, l));
        Assert.Equal(new[] { 0, 0, 0 }, Scene.tileCurtainTag);
        Assert.Equal(2, BuiltBoard.Out(Scene.tilePool!.bgTilePool));
        Assert.Equal(2, BuiltBoard.Out(Scene.tilePool.bgOutlinePool));
    }

    [Fact]
    public void A_curtain_spans_its_first_and_last_cell_and_writes_its_size_back()
    {
        var record = BuiltBoard.Record(9, 3);
        // In a row width of 9 these indexes are x 1 to 3 on rows 1 and 2. The width and height are
        // left unset for the build to fill in.
        var data = new CurtainData { curtainColor = CandyColor.Red, curtainCollectCount = 6, curtainIndex = { 10, 11, 12, 19, 20, 21 } };
        record.curtainDatas.Add(data);
        foreach (int i in data.curtainIndex) record.tiles[i].topCoverType = TopCoverType.Curtain;
        m_board.Rebuild(record);
        // First cell 10 is (1,1) and last cell 21 is (3,2), which gives 3 columns and 2 rows.
        Assert.Equal((3, 2), (data.width, data.height));
        var curtain = Assert.Single(Scene.curtains);
        Assert.Equal((Scene.tilePositions[10] + Scene.tilePositions[21]) * 0.5f, curtain.Transform.Position);
        // The tags add up to 6, the number of cells under the curtain.
        Assert.Equal(6, Scene.tileCurtainTag.Sum());
    }

    [Fact]
    public void Gold_already_on_the_board_is_one_less_to_drop()
    {
        // The goal asks for 3 gold and one lies in the centre, so two are left to drop.
        var record = BuiltBoard.Record(3, 3, i => i == 4 ? new CollectableTile(null) { type = CollectableType.Gold } : new CandyTile(null) { type = CandyType.Random });
        record.goals.Add(new CollectCollectableGoal { collectableType = CollectableType.Gold, amount = 3 });
        m_board.Rebuild(record);
        Assert.IsType<Collectable>(Scene.tiles[4]);
        Assert.Equal(new[] { CollectableType.Gold, CollectableType.Gold }, Scene.remainCollectables);
    }

    [Fact]
    public void A_normal_perfume_block_joins_the_left_top_one_found_first_or_stays_alone()
    {
        var record = BuiltBoard.Record(3, 3, i => new EmptyTile(null));
        // Index 1 is (1,0), index 4 is (1,1) right below it, and index 6 is (0,2).
        record.tiles[1] = new SpecialBlockTile(null, SpecialBlockType.PerfumeCloset) { generatorPerfumeType = GeneratorPerfumeType.LeftTop };
        record.tiles[4] = new SpecialBlockTile(null, SpecialBlockType.PerfumeCloset) { generatorPerfumeType = GeneratorPerfumeType.Normal };
        record.tiles[6] = new SpecialBlockTile(null, SpecialBlockType.PerfumeCloset) { generatorPerfumeType = GeneratorPerfumeType.Normal };
        m_board.Rebuild(record);
        // The block at (1,1) finds the left-top one at index 1 and takes position 3. The one at
        // (0,2) has no left-top block to join, which is reported as -1.
        Assert.Equal(1, Scene.FindPerfumeLeftTop(1, 1, out int position));
        Assert.Equal(3, position);
        Assert.Equal(-1, Scene.FindPerfumeLeftTop(0, 2, out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_board_never_holds_a_ready_line(bool bigBoard)
    {
        BoardVariant.Register(() => bigBoard, () => false);
        // Forty fixed seeds make a failure repeatable; the failing seed is named in the message.
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            // The number of colours runs from 3 to 6. Few colours are the hard case, because fewer
            // choices remain that do not complete a line.
            var record = BuiltBoard.Record(9, 9, colours: 3 + seed % 4);
            // Index 40 is the centre, (4,4). Its colour is fixed by the record, so the random
            // candies around it have to avoid lines with it too.
            record.tiles[40] = new CandyTile(null) { type = CandyType.Red };
            m_board.Rebuild(record);
            Assert.Equal(CandyColor.Red, ((Candy)Scene.tiles[40]!).color);
            for (int y = 0; y < 9; y++)
                for (int x = 0; x < 9; x++)
                {
                    var c = Colour(x, y);
                    // The limit of 6 keeps x + 2 on the board; beyond it there is no room for
                    // three in a row.
                    Assert.False(x <= 6 && c == Colour(x + 1, y) && c == Colour(x + 2, y), $"seed {seed}: a row of three at {x},{y}");
                    Assert.False(y <= 6 && c == Colour(x, y + 1) && c == Colour(x, y + 2), $"seed {seed}: a column of three at {x},{y}");
                    // A square of four equal candies is ruled out only for the big board; the
                    // classic board may start with one.
                    if (bigBoard)
                        Assert.False(x <= 7 && y <= 7 && c == Colour(x + 1, y) && c == Colour(x, y + 1) && c == Colour(x + 1, y + 1), $"seed {seed}: a square at {x},{y}");
                }
        }
    }

    /// <summary>
    /// Gives null for an empty cell and for a piece that is not a candy. Two nulls compare as
    /// equal, so line checks built on this need a board full of candies.
    /// </summary>
    CandyColor? Colour(int x, int y) => Scene.GetTile(x, y) is Candy c ? c.color : null;

    [Fact]
    public void A_missing_level_file_logs_and_goes_home_without_building()
    {
        // Errors logged before this point are skipped, so the message found must come from this
        // reset.
        int before = m_board.Log.Errors.Count();
        // The loader passed in returns nothing, which stands for a level without a file. The scene
        // must then hold no level and stay out of play.
        Scene.ResetLevelData(_ => null);
        Assert.Null(Scene.level);
        Assert.Contains(m_board.Log.Errors.Skip(before), e => e.Contains("level 1 has no usable level file", StringComparison.Ordinal));
        Assert.Equal(CandyGameScene.GameProcedure.NoStart, Scene.gameProcedure);
    }

    [Fact]
    public void The_fail_dialogs_again_shows_the_board_and_builds_it_from_the_file_a_frame_later()
    {
        var first = Scene.tiles[0];
        Scene.OnSceneTransition(false);
        Assert.False(Scene.rootObject!.ActiveSelf);
        Scene.OnSceneTransition(true);
        Assert.True(Scene.rootObject.ActiveSelf);
        // Showing the board does not build it yet: the old first piece is still in place until the
        // host steps.
        Assert.Same(first, Scene.tiles[0]);
        int generation = Scene.buildGeneration;
        m_board.Host.Step(2);
        // The generation rises by exactly one, so the transition started a single build.
        Assert.Equal(generation + 1, Scene.buildGeneration);
        Assert.Equal(81, Scene.tiles.Count(t => t != null));
    }

    [Fact]
    public void Lawn_reaches_the_centre_after_a_second_and_the_corners_after_1_7_seconds()
    {
        // The cell one step away diagonally is reached at 1 s, just like the centre, and only the
        // corner two steps away waits until 1.7 s. Cotton covers the same two steps in 1.16 s.
        Assert.Equal(1f, CandyGameScene.LawnDelay(2, 2, 2, 2), 4);
        Assert.Equal(1f, CandyGameScene.LawnDelay(2, 2, 3, 1), 4);
        Assert.Equal(1.7f, CandyGameScene.LawnDelay(2, 2, 0, 0), 4);
        Assert.Equal(1.16f, CandyGameScene.CottonDelay(2, 2, 4, 4), 4);
    }

    [Fact]
    public void Lawn_grows_on_bare_cells_for_the_goal_but_not_on_stones_or_bushes()
    {
        var record = BuiltBoard.Record(3, 1);
        // The three cells are a plain candy, a stone and a bush, so only the first can take lawn.
        record.tiles[1] = new SpecialBlockTile(null, SpecialBlockType.Unbreakable);
        record.tiles[2] = new SpecialBlockTile(null, SpecialBlockType.Bush);
        var goal = new CollectElementGoal { elementType = ElementType.Lawn, amount = 0 };
        record.goals.Add(goal);
        m_board.Rebuild(record);
        // The spread covers x 0 to 2 of row 0 around its centre at x 1. Cell 0 is one step from
        // the centre and so is due at 1 s: nothing has changed at 0.9 s, and it has grown by 1.2
        // s.
        Scene.CreateLawn(0, 0, 2, 0, 1, 0);
        m_board.Host.StepSeconds(0.9f);
        Assert.Equal(ElementType.None, record.tiles[0].elementType);
        m_board.Host.StepSeconds(0.3f);
        Assert.Equal(ElementType.Lawn2, record.tiles[0].elementType);
        Assert.NotNull(Scene.lawn2[0]);
        Assert.Equal(new[] { ElementType.None, ElementType.None }, new[] { record.tiles[1].elementType, record.tiles[2].elementType });
        // The goal's amount rises from 0 to 1, because a newly planted cell is one more to
        // collect.
        Assert.Equal(1, goal.amount);
    }

    [Fact]
    public void Young_lawn_grows_up_without_raising_the_goal_and_cotton_passes_bushes_but_not_elements()
    {
        var record = BuiltBoard.Record(3, 1);
        // This cell starts with young lawn that the goal's amount of 1 already counts.
        record.tiles[0].elementType = ElementType.Lawn;
        var lawnGoal = new CollectElementGoal { elementType = ElementType.Lawn, amount = 1 };
        record.goals.Add(lawnGoal);
        m_board.Rebuild(record);
        var young = Scene.lawn[0];
        Assert.NotNull(young);
        Scene.CreateLawn(0, 0, 0, 0, 0, 0);
        m_board.Host.StepSeconds(1.2f);
        // Growing up moves the cell from the lawn list to the lawn2 list. The goal stays at 1,
        // since counting the cell again would ask for more lawn than the board holds.
        Assert.Null(Scene.lawn[0]);
        Assert.NotNull(Scene.lawn2[0]);
        Assert.Equal(1, lawnGoal.amount);

        var cottonRecord = BuiltBoard.Record(3, 1);
        cottonRecord.tiles[1] = new SpecialBlockTile(null, SpecialBlockType.Bush);
        cottonRecord.tiles[2].elementType = ElementType.Ice;
        var cottonGoal = new CollectElementGoal { elementType = ElementType.Cotton, amount = 0 };
        cottonRecord.goals.Add(cottonGoal);
        m_board.Rebuild(cottonRecord);
        Scene.CreateCotton(0, 0, 2, 0, 1, 0);
        m_board.Host.StepSeconds(1.2f);
        // Cotton takes the bush cell, which lawn refuses, but leaves the cell that already has
        // ice. Two cells are planted, so the goal rises from 0 to 2.
        Assert.Equal(new[] { ElementType.Cotton, ElementType.Cotton, ElementType.Ice }, cottonRecord.tiles.Select(t => t.elementType));
        Assert.Equal(2, cottonGoal.amount);
    }

    [Fact]
    public void A_rebuild_during_the_spread_leaves_the_new_board_untouched()
    {
        var record = BuiltBoard.Record(3, 1);
        m_board.Rebuild(record);
        // The spread is still pending when the second build replaces the board. Its delayed steps
        // must notice this, or they would plant lawn on cells of a board that never asked for it.
        Scene.CreateLawn(0, 0, 2, 0, 1, 0);
        var next = BuiltBoard.Record(3, 1);
        m_board.Rebuild(next);
        // Two seconds go past the time at which the spread would have planted its cells. Both the
        // old and the new record are then checked.
        m_board.Host.StepSeconds(2f);
        Assert.All(record.tiles.Concat(next.tiles), t => Assert.Equal(ElementType.None, t.elementType));
        Assert.All(Scene.lawn2, Assert.Null);
    }

    [Fact]
    public void A_cloud_registers_on_its_cell_and_ends_the_cloud_spread()
    {
        // The flag is switched on first, so finding it off afterwards shows that creating the
        // cloud cleared it.
        Scene.SetFlag(CandyGameScene.Flag.ExpandCloud, true);
        var cloud = Scene.CreateCloud(2, 3, true);
        Assert.NotNull(cloud);
        Assert.Same(cloud, Scene.GetTile(2, 3));
        Assert.Equal("2_3", cloud!.GameObject.Name);
        Assert.False(Scene.GetFlag(CandyGameScene.Flag.ExpandCloud));
    }

    /// <summary>
    /// A 9 by 9 level on a screen of ratio 1.8 keeps the classic size of 12, but on the big board
    /// it comes to 10.6, below that board's main size of 11. Ratio 2.2 with 10 columns needs a
    /// larger view on both.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 10, 9, false, 1f, 14.829f)]
    [InlineData(2.2f, 10, 9, true, 1f, 13.854f)]
    [InlineData(1.8f, 9, 12, false, 0.9f, 11.232f)]
    [InlineData(1.8f, 9, 9, false, 1f, 12f)]
    [InlineData(1.8f, 9, 9, true, 1f, 10.6f)]
    [InlineData(1.8f, 9, 10, true, 1f, 11f)]
    public void The_camera_fits_the_level_to_the_screen(float ratio, int width, int height, bool bigBoard, float scale, float size)
    {
        float main = bigBoard ? 11f : 12f;
        Assert.Equal(size, CandyGameScene.FitCameraSize(main, ratio, width, height, bigBoard, scale), 3);
    }

    [Fact]
    public void The_built_boards_camera_is_12_in_a_portrait_window_below_2_to_1()
    {
        Assert.Equal(12f, Scene.mainCamera!.OrthographicSize, 3);
        // The size grows with half the screen ratio: 12 times 1.1 is 13.2, while a ratio of
        // exactly 2 would leave 12.
        Assert.Equal(12f * 2.2f * 0.5f, CandyGameScene.InitCameraSize(12f, 2.2f), 3);
    }

    [Fact]
    public void Headlines_and_goal_titles_come_from_the_shipped_dictionary_or_their_fallbacks()
    {
        // The localization component is held in a static property, so it is saved here and
        // restored in the finally block for later tests.
        var saved = GameEntry.Localization;
        try
        {
            // Without a component the fallback text is used. Its small "l" sets it apart from the
            // dictionary's "Level", so the two sources cannot be confused.
            GameEntry.Localization = null;
            Assert.Equal("level  12", CandyGameScene.HeadlineText(false, 12));
            GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
            string file = Path.Combine(Application.ContentPath, "GameMain", "ArtResources", "Localization", "uiText_English.csv");
            foreach (var line in File.ReadAllLines(file))
            {
                var parts = line.Split('|');
                // Lines have the form key|text, and only the four keys used by the titles are
                // loaded. The "or" belongs to the pattern, so the length check guards all four.
                if (parts.Length == 2 && parts[0] is "20051" or "20052" or "20068" or "30070") GameEntry.Localization.AddRawString(parts[0], parts[1]);
            }
            Assert.Equal("Level  12", CandyGameScene.HeadlineText(false, 12));
            Assert.Equal("Bonus Level", CandyGameScene.HeadlineText(true, 12));
            Assert.Equal("Goal", CandyGameScene.GoalTitle(false));
            Assert.Equal("Reward", CandyGameScene.GoalTitle(true));
        }
        finally
        {
            GameEntry.Localization = saved;
        }
    }

    [Fact]
    public void Goal_texts_are_braced_and_joined_by_commas()
    {
        // An empty goal list still gives the pair of braces, not an empty string.
        Assert.Equal("{}", CandyGameScene.GetTileString(new List<CandyGoal>()));
        var goals = new List<CandyGoal>
        {
            new CollectCandyGoal { candyType = CandyColor.Red, amount = 10 },
            new CollectElementGoal { elementType = ElementType.Ice, amount = 5 },
        };
        Assert.Equal("{" + goals[0] + "," + goals[1] + "}", CandyGameScene.GetTileString(goals));
    }

    /// <summary>
    /// Several generator types share one colour, for example 5, 11 and 17 for blue, so a colour
    /// does not tell which type it came from.
    /// </summary>
    [Theory]
    [InlineData(10, CandyColor.Yellow)]
    [InlineData(11, CandyColor.Blue)]
    [InlineData(17, CandyColor.Blue)]
    [InlineData(28, CandyColor.Yellow)]
    [InlineData(5, CandyColor.Blue)]
    public void Generator_types_convert_to_their_colour(int type, CandyColor colour)
    {
        Assert.Equal(colour, CandyGameScene.GeneratorType2CandyColor((GeneratorType)type));
        Assert.Equal(GeneratorType.Purple, CandyGameScene.CandyColor2GeneratorType(CandyColor.Purple));
    }

    [Fact]
    public void Types_below_5_stand_for_no_colour()
    {
        // The conversion does not throw for these types but returns a value outside the enum, so a
        // caller has to test it before using it as a colour.
        for (int t = 0; t < 5; t++) Assert.False(Enum.IsDefined(CandyGameScene.GeneratorType2CandyColor((GeneratorType)t)));
    }

    [Fact]
    public void Colour_counts_take_the_most_matchable_colour_and_the_earlier_on_ties()
    {
        m_board.Rebuild(BuiltBoard.Record(3, 1, _ => new EmptyTile(null)));
        // On a board without candies the colour is still blue, so only the count of 0 tells that
        // nothing was found.
        Assert.Equal(CandyColor.Blue, Scene.GetMaxNumColor(out int none));
        Assert.Equal(0, none);
        int before = m_board.Log.Errors.Count();
        // The other lookup has no count to return; it logs an error and falls back to blue.
        Assert.Equal(CandyColor.Blue, Scene.GetCurrentSceneCandyColor());
        Assert.Contains("Current Scene not CandyColor!", m_board.Log.Errors.Skip(before));

        var colours = new[] { CandyType.Yellow, CandyType.Red, CandyType.Yellow, CandyType.Red };
        m_board.Rebuild(BuiltBoard.Record(4, 1, i => new CandyTile(null) { type = colours[i] }));
        // Two red and two yellow tie. Red wins although a yellow candy comes first on the board,
        // so the tie goes by the order of the colours and not of the cells.
        Assert.Equal(CandyColor.Red, Scene.GetMaxNumColor(out int two));
        Assert.Equal(2, two);
        // This lookup may return either of the colours present, so the test accepts both.
        Assert.Contains(Scene.GetCurrentSceneCandyColor(), new[] { CandyColor.Red, CandyColor.Yellow });
    }

    [Fact]
    public void A_new_candy_never_takes_the_colour_of_the_two_to_its_left_and_a_fly_has_no_colour()
    {
        // Two reds stand to the left of the empty cell (2,0), where a third would make a ready
        // line.
        m_board.Rebuild(BuiltBoard.Record(3, 1, i => i < 2 ? new CandyTile(null) { type = CandyType.Red } : new EmptyTile(null)));
        var drawn = new HashSet<CandyColor>();
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.Seed(seed);
            drawn.Add(Scene.DrawCandyColor(2, 0, false));
        }
        Assert.DoesNotContain(CandyColor.Red, drawn);
        // Over 200 seeds five different colours turn up, so the draw leaves out red and nothing
        // more.
        Assert.Equal(5, drawn.Count);
        Assert.IsType<FlyCandy>(Scene.CreateTileByGenetorType(2, 0, false, GeneratorType.Fly));
    }

    [Fact]
    public void Gold_is_left_out_of_a_generator_draw_once_none_remains()
    {
        m_board.Rebuild(BuiltBoard.Record(3, 1, _ => new EmptyTile(null)));
        Assert.Empty(Scene.remainCollectables);
        // No goal asks for gold, so none remains and the draw must settle on the blue generator.
        // It is repeated 20 times because a single draw could miss gold by luck.
        for (int i = 0; i < 20; i++)
            Assert.IsAssignableFrom<Candy>(Scene.CreateTile(0, 0, true, new List<GeneratorType> { GeneratorType.Gold, GeneratorType.Blue }, null, null));
    }

    /// <summary>
    /// Lists 20 level names relative to the CandyLevels folder: 17 normal, two hard and one bonus.
    /// Each becomes a test case of its own.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var n in Enumerable.Range(1, 17)) data.Add("Normal/" + n);
        data.Add("Hard/5");
        data.Add("Hard/8");
        data.Add("Bonus/1");
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_reads_and_feeds_each_column_from_its_top(string file)
    {
        var level = LevelConfigManager.LoadBuiltIn("CandyLevels/" + file);
        Assert.NotNull(level);
        for (int x = 0; x < level!.width; x++)
        {
            // Looks down the column from y 0 for the first cell that is not missing, empty or a
            // hole. A column without such a cell has nothing to feed and is skipped.
            var top = Enumerable.Range(0, level.height).Select(y => level.tiles[x + y * level.width])
                .FirstOrDefault(t => t != null && t is not EmptyTile && t is not SpecialBlockTile { type: SpecialBlockType.UnbreakableHole });
            if (top == null) continue;
            // The top cell must be a generator with at least one type to make, or the column would
            // have no source of new pieces at its top.
            Assert.True(top.isGenerator, $"{file}: column {x} has no generator at its top");
            Assert.NotEmpty(top.availableGeneratorTypes);
        }
    }

    [Fact]
    public void The_bonus_sample_shows_its_title_and_reward()
    {
        // The sample lies in the Normal folder, so the bonus titles must come from the level's
        // content and not from where it is stored.
        var level = LevelConfigManager.LoadBuiltIn("CandyLevels/Normal/17")!;
        m_board.Rebuild(level);
        Assert.True(Scene.IsBonusLevel);
        Assert.Equal("Bonus Level", Scene.gameUi!.levelHeadlineText!.Value);
        Assert.Equal("Reward", Scene.gameUi.goalTitleText!.Value);
    }

    [Fact]
    public void Elements_lie_under_the_pieces_and_covers_over_them()
    {
        m_board.Rebuild(LevelConfigManager.LoadBuiltIn("CandyLevels/Normal/15")!);
        // Compares drawing order through the first sprite renderer found in a piece; the higher
        // number is drawn on top.
        int Order(Tile t) => t.GetComponentInChildren<SpriteRenderer>()!.SortingOrder;
        int floorCell = Scene.GetTileIndex(3, 8);
        var floor = Assert.IsType<Floor>(Scene.floor[floorCell]);
        Assert.Equal("floor_3_8", floor.GameObject.Name);
        Assert.True(Order(floor) < Order(Scene.tiles[floorCell]!));
        // Cell (6,3) holds a monster cover and a piece below it, the reverse of the floor case at
        // (3,8).
        var monster = Assert.IsType<Cover>(Scene.monsters[Scene.GetTileIndex(6, 3)]);
        Assert.True(Order(monster) > Order(Scene.tiles[Scene.GetTileIndex(6, 3)]!));
    }
}

/// <summary>
/// Shakes the camera of a built level and checks that it moves only on the big board, and that it
/// ends in the middle.
/// </summary>
public sealed class BoardShakeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_big_board_shakes_its_camera_and_it_comes_back_to_the_middle(bool bigBoard)
    {
        using var board = new BuiltBoard(1, bigBoard);
        var cam = board.Scene.mainCamera!.Transform;
        var rest = cam.Position;
        board.Scene.BuzzRootObject(0.3f);
        board.Host.StepSeconds(0.1f);
        // The expected value is the variant itself: at 0.1 s the camera must be off its place on
        // the big board and exactly at rest on the classic one.
        Assert.Equal(bigBoard, cam.Position != rest);
        board.Host.StepSeconds(0.4f);
        // By 0.5 s the 0.3 s shake is over. The position is compared exactly, so no leftover
        // offset is allowed, and the depth must be what it was before.
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, rest.Z), cam.Position);
    }
}
