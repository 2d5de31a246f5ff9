using Engine;
using Game.Ads;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>The stay-time replacement: with the moves spent, two new candies still falling become a pair of specials.</summary>
public sealed class StayTimeTests : IDisposable
{
    const int Level = 40;

    static readonly string[] Keys = { "StayTime_Trigger_Level1", "StayTime_Trigger_Level2", "Last_StayTime_Level" };

    public void Dispose() => ABExperimentManager.ReplaceTileGroupOverride = null;

    static void ClearKeys()
    {
        foreach (var key in Keys) PlayerPrefs.DeleteKey(key);
    }

    /// <summary>An empty board of three columns whose left two make candies: a drop fills them with new, falling candies.</summary>
    static PieceBoard Board(int group, int movesLeft, int failTimes, bool bonus = false)
    {
        var b = new PieceBoard(3, 4, tempData: true, edit: l =>
        {
            l.availableColors.AddRange(new[] { CandyColor.Purple, CandyColor.Orange });
            l.availableColorsWeighting.AddRange(new[] { 1f, 1f });
            l.tiles[0].isGenerator = true;
            l.tiles[1].isGenerator = true;
            if (bonus) l.levelType = LevelType.Bonus;
        });
        // After the host's start, which puts every experiment back.
        ABExperimentManager.ReplaceTileGroupOverride = () => group;
        ClearKeys();
        b.Scene.Test_NoEndGame = true;
        b.Scene.currentSelectLevel = Level;
        b.Scene.currentLimit = movesLeft;
        b.Scene.currentFailTimes = failTimes;
        return b;
    }

    static int Specials(PieceBoard b) => b.Scene.tiles.Count(CandyGameScene.IsSpecialCandy);

    [Theory]
    [InlineData(0f, GeneratorType.ColorBomb, GeneratorType.RandomWrapped)]
    [InlineData(0.099f, GeneratorType.ColorBomb, GeneratorType.RandomWrapped)]
    [InlineData(0.1f, GeneratorType.ColorBomb, GeneratorType.RandomHorizontalStriped)]
    [InlineData(0.25f, GeneratorType.ColorBomb, GeneratorType.RandomVerticalStriped)]
    [InlineData(0.4f, GeneratorType.RandomHorizontalStriped, GeneratorType.RandomWrapped)]
    [InlineData(0.6f, GeneratorType.RandomVerticalStriped, GeneratorType.RandomWrapped)]
    [InlineData(0.8f, GeneratorType.RandomHorizontalStriped, GeneratorType.RandomVerticalStriped)]
    [InlineData(0.999f, GeneratorType.RandomHorizontalStriped, GeneratorType.RandomVerticalStriped)]
    public void A_draw_picks_the_pair_of_kinds_of_its_band(float r, GeneratorType first, GeneratorType second) =>
        Assert.Equal((first, second), CandyGameScene.StayTimeTypes(r));

    [Theory]
    // The second draw below 0.5 gives the first candy the second kind.
    [InlineData(0.7f, false)]
    [InlineData(0.2f, true)]
    public void Spent_moves_turn_two_new_falling_candies_into_specials_and_the_level_is_stored(float orderDraw, bool swapped)
    {
        using var b = Board(group: 1, movesLeft: 0, failTimes: 0);
        using var log = new LogCapture();
        var draws = new Queue<float>(new[] { 0f, 0.05f, orderDraw });
        b.Scene.stayTimeDraw = () => draws.Dequeue();
        b.Scene.ApplyGravity();
        b.Host.Step();

        Assert.Empty(draws);
        // The first pair in board order: the top left candy and the one below it, both still falling.
        var a = b.Scene.GetTile(0, 0);
        var below = b.Scene.GetTile(0, 1);
        Assert.IsType(swapped ? typeof(WrappedCandy) : typeof(CandyColorBomb), a);
        Assert.IsType(swapped ? typeof(CandyColorBomb) : typeof(WrappedCandy), below);
        Assert.Equal(2, Specials(b));
        Assert.False(b.Scene.tilePathDic[a!].isFinish);
        Assert.False(b.Scene.tilePathDic[below!].isFinish);
        Assert.Equal(Level, PlayerPrefs.GetInt("StayTime_Trigger_Level1", -1));
        Assert.Equal(-1, PlayerPrefs.GetInt("StayTime_Trigger_Level2", -1));
        Assert.Equal(Level, PlayerPrefs.GetInt("Last_StayTime_Level", -1));
        Assert.Contains(log.Infos, l => l.StartsWith("board: stay-time replacement (0, 0)", StringComparison.Ordinal));

        // Once per trigger and level: a later drop on the same play changes nothing.
        int before = Specials(b);
        b.Scene.stayTimeDraw = () => 0f;
        b.Scene.ReturnObject(b.Scene.GetTile(1, 3)!);
        b.Scene.tiles[b.Index(1, 3)] = null;
        b.Scene.ApplyGravity();
        b.Host.Step();
        Assert.Equal(before, Specials(b));
    }

    [Theory]
    // group, moves left, failures, stored level of trigger 1, of trigger 2, last level, bonus -> the trigger used (0: none)
    [InlineData(0, 0, 0, -1, -1, -1, false, 0)]
    [InlineData(1, 1, 0, -1, -1, -1, false, 0)]
    [InlineData(1, 0, 0, -1, -1, -1, true, 0)]
    [InlineData(1, 0, 0, -1, -1, Level - 1, false, 0)]
    [InlineData(1, 0, 0, -1, -1, Level - 2, false, 1)]
    [InlineData(1, 0, 0, Level, -1, -1, false, 0)]
    [InlineData(1, 0, 1, -1, -1, -1, false, 0)]
    [InlineData(1, 0, 2, -1, -1, -1, false, 2)]
    [InlineData(1, 0, 2, -1, Level, -1, false, 0)]
    [InlineData(2, 0, 2, Level, -1, -1, false, 2)]
    public void Only_a_spent_normal_level_in_a_replace_tile_group_fires_a_trigger_it_has_not_fired(int group, int moves, int fails,
        int trigger1, int trigger2, int last, bool bonus, int trigger)
    {
        using var b = Board(group, moves, fails, bonus);
        PlayerPrefs.SetInt("StayTime_Trigger_Level1", trigger1);
        PlayerPrefs.SetInt("StayTime_Trigger_Level2", trigger2);
        PlayerPrefs.SetInt("Last_StayTime_Level", last);
        b.Scene.stayTimeDraw = () => 0.9f;
        b.Scene.ApplyGravity();
        b.Host.Step();

        Assert.Equal(trigger == 0 ? 0 : 2, Specials(b));
        Assert.Equal(trigger == 1 ? Level : trigger1, PlayerPrefs.GetInt("StayTime_Trigger_Level1", -1));
        Assert.Equal(trigger == 2 ? Level : trigger2, PlayerPrefs.GetInt("StayTime_Trigger_Level2", -1));
        Assert.Equal(trigger == 0 ? last : Level, PlayerPrefs.GetInt("Last_StayTime_Level", -1));
    }

    [Fact]
    public void Candies_already_on_the_board_or_landed_make_no_pair()
    {
        using var b = Board(group: 1, movesLeft: 0, failTimes: 0);
        // Candies placed by hand move nowhere; a drop with nothing to fill makes no new piece.
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 4; y++) b.Candy((x + y) % 2 == 0 ? CandyColor.Red : CandyColor.Blue, x, y);
        b.Scene.ApplyGravity();
        b.Host.Step();
        Assert.Empty(b.Scene.StayTimePairs());
        Assert.Equal(0, Specials(b));
        Assert.Equal(-1, PlayerPrefs.GetInt("Last_StayTime_Level", -1));
    }
}
