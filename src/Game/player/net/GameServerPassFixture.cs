using QXGame;

namespace Game.Player;

/// <summary>
/// The season pass the game-server stand-in answers with: grades 0 to 10 (grade g takes 10 crowns of its own and
/// 10·g in all), free and premium rewards in gifts 1 to 6, two crowns on position 1 and three on position 2, shown
/// from level 3, seven days long with the end alert in the last day.
/// </summary>
public static class GameServerPassFixture
{
    public const string Season = "S1";
    public const string NextSeason = "S2";
    public const int TopGrade = 10;
    public const int SeasonSeconds = 7 * 86400;
    public const int EndNoticeGap = 86400;
    public const string V2ProductId = "pass.v2.season";
    public const double V2Price = 4.99;

    /// <summary>A running season with the given progress; every reward unclaimed.</summary>
    public static VantrelPassInfoData State(string version = Season, int crowns = 0, int grade = 0, bool v2 = false) => new()
    {
        enable = true,
        version = version,
        show_level = 2,
        count_down = SeasonSeconds,
        end_notice_gap = EndNoticeGap,
        crown_num = crowns,
        grade = grade,
        position_crown = [new PositionCrown { position = 1, crown = 2 }, new PositionCrown { position = 2, crown = 3 }],
        config = Ladder(),
        vip_prize_collection = v2 ? null : [Collection(8, 3, 20), Collection(9, 1, 500), Collection(10, 101, 1800)],
        gift = v2 ? new VantrelPassGift { purchase_id = V2ProductId, real_price = V2Price } : null,
    };

    public static List<VantrelPassGrade> Ladder() => Enumerable.Range(0, TopGrade + 1).Select(g => new VantrelPassGrade
    {
        grade = g,
        crown_num = g == 0 ? 0 : 10,
        total_crown_num = 10 * g,
        free = Reward(1 + g % 6, FreePrize(g)),
        vip = Reward(1 + (g + 3) % 6, VipPrize(g)),
    }).ToList();

    // Coins and lives on the free track, diamonds and boosters on the premium one.
    static ServerItemData FreePrize(int g) => g % 3 == 2 ? Item(2, 1) : Item(1, 50 * (g + 1));

    static ServerItemData VipPrize(int g) => g % 2 == 0 ? Item(3, 5 * (g + 1)) : Item(4 + g % 9, 1);

    /// <summary>The last season's reached and unclaimed rewards: coins twice (they come merged) and a booster free,
    /// diamonds on the premium track.</summary>
    public static VantrelPassRewardList Unclaimed() => new()
    {
        free = [Item(1, 100), Item(1, 150), Item(9, 1)],
        vip = [Item(3, 30)],
    };

    static VantrelPassGradeReward Reward(int giftId, ServerItemData prize) => new()
    {
        gift_id = giftId,
        num = 1,
        prizes = [prize],
    };

    static ServerItemCollectionData Collection(int giftId, int item, int num) => new()
    {
        gift_id = giftId,
        num = 1,
        prizes = [Item(item, num)],
    };

    static ServerItemData Item(int id, int num) => new() { id = id, num = num };
}
