/*
 * Checks the usage records and counters kept for special candies: which type number a used piece
 * maps to, which fields the booster_use and booster_gain records carry, and how the attempt's
 * counts move. Each test builds its own small PieceBoard, calls the scene's methods directly
 * without any touch, and reads the outcome back through UsageLog. The counters in
 * LevelAttemptTracker are static, so the test that reads them zeroes them first.
 */
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>The records of special candies made by matches and used by the player.</summary>
public sealed class SpecialCandyRecordTests
{
    [Theory]
    [InlineData("hstriped", 10)]
    [InlineData("vstriped", 11)]
    [InlineData("wrapped", 12)]
    [InlineData("bomb", 13)]
    [InlineData("boosterBomb", null)]
    [InlineData("fly", null)]
    [InlineData("candy", null)]
    public void Booster_use_types(string kind, int? type)
    {
        using var b = new PieceBoard(width: 1, height: 1);
        Tile piece = kind switch
        {
            "hstriped" => b.Striped(StripeDirection.Horizontal, 0, 0),
            "vstriped" => b.Striped(StripeDirection.Vertical, 0, 0),
            "wrapped" => b.Wrapped(0, 0),
            "fly" => b.Put<FlyCandy>(b.Pools.flyCandyPool, 0, 0),
            "candy" => b.Candy(CandyColor.Red, 0, 0),
            _ => b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 0, 0),
        };
        // "bomb" and "boosterBomb" both reach the default arm above and build the same piece; only
        // this flag parts them, giving 13 when false and null when true.
        if (piece is CandyColorBomb bomb) bomb.generateByBooster = kind == "boosterBomb";
        Assert.Equal(type, CandyGameScene.BoosterUseType(piece));
    }

    [Fact]
    public void A_used_special_is_recorded_as_a_reward_or_a_merge_and_counted_for_the_attempt()
    {
        using var b = new PieceBoard(width: 2, height: 1, tempData: true);
        var merged = b.Wrapped(0, 0);
        var reward = b.Striped(StripeDirection.Vertical, 1, 0);
        reward.generateByReward = true;
        LevelAttemptTracker.boostersUsed = LevelAttemptTracker.matchSpecialsUsed = 0;
        b.Scene.RecordBoosterUse(merged);
        b.Scene.RecordBoosterUse(reward);
        // Cell (5, 5) lies off the 2 by 1 board: the call must pass without a record or a count,
        // which is why two uses are expected below and not three.
        b.Scene.RecordBoosterUse(b.Scene.GetTile(5, 5));
        var uses = UsageLog.Of("booster_use");
        Assert.Equal(new[] { "12", "11" }, uses.Select(u => u.Fields["type"]));
        Assert.Equal(new[] { "auto_merge", "self_gain" }, uses.Select(u => u.Fields["get_type"]));
        Assert.All(uses, u => Assert.Equal("normal_level", u.Fields["level_type"]));
        Assert.All(uses, u => Assert.False(u.Fields.ContainsKey("num")));
        Assert.Equal((1, 1), (LevelAttemptTracker.boostersUsed, LevelAttemptTracker.matchSpecialsUsed));
    }

    [Fact]
    public void Specials_made_by_a_match_are_recorded_as_gained_and_held_aside_a_placed_bomb_counts_as_a_boosters()
    {
        using var b = new PieceBoard(width: 5, height: 1, tempData: true);
        b.Scene.currentSelectLevel = 7;
        // The last argument picks the source of the gain, manual_merge for true and system_merge
        // for false; the true before it asks for a candy that is recorded as a gain but kept off
        // the board.
        var made = new[]
        {
            b.Scene.CreateHorizontalStripedTile(0, 0, CandyColor.Red, true, true),
            b.Scene.CreateVerticalStripedTile(1, 0, CandyColor.Red, true, false),
            b.Scene.CreateWrappedTile(2, 0, CandyColor.Blue, true, true),
            b.Scene.CreateColorBomb(3, 0, true, false),
            b.Scene.CreateFlyTile(4, 0, true, true),
        };
        Assert.All(made, m => Assert.NotNull(m));
        // Held aside by the caller: nothing is on the board yet.
        Assert.All(b.Scene.tiles, t => Assert.Null(t));
        var gains = UsageLog.Of("booster_gain");
        Assert.Equal(new[] { "10", "11", "12", "13", "16" }, gains.Select(g => g.Fields["type"]));
        Assert.Equal(new[] { "manual_merge", "system_merge", "manual_merge", "system_merge", "manual_merge" }, gains.Select(g => g.Fields["source"]));
        Assert.All(gains, g => Assert.Equal(("7", "1"), (g.Fields["current_level"], g.Fields["num"])));
        Assert.False(((CandyColorBomb)made[3]!).generateByBooster);

        // With that argument false the bomb goes straight onto its cell, is marked as a booster's
        // and writes no gain, so the count stays at the five from above.
        var placed = (CandyColorBomb)b.Scene.CreateColorBomb(2, 0, false, false)!;
        Assert.Same(placed, b.Scene.GetTile(2, 0));
        Assert.True(placed.generateByBooster);
        Assert.False(placed.isExploded);
        Assert.Equal(5, UsageLog.Of("booster_gain").Count);
    }
}
