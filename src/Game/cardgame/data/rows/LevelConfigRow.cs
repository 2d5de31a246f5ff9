using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the level table "Copy": one card level's coins, stock, props, guides and specials.</summary>
public sealed class LevelConfigRow
{
    public int Id;
    public int Level;
    /// <summary>The level's coin cost: charged on entry, shown by the exit dialog (less the streak coins).</summary>
    public int CoinCost;
    public int IslandId;
    public string BgSpriteName = "";
    /// <summary>Item ids of the pre-level and in-level props, in slot order.</summary>
    public List<int> PropList = new();
    public int StockSize;
    public int StreakCoins1, StreakCoins2, StreakCoins3;
    /// <summary>Seconds; 0 means no time limit.</summary>
    public int TimeLimit;
    public int CompleteCoins;
    public int SpeedCoins;
    public int BonusCardPercent;
    public int BonusCardCoins;
    public int SpecialCardPercent;
    /// <summary>"id,chance;id,chance"; read by the level build.</summary>
    public string SpecialColors = "";
    public int FiveMorePrice;
    public float FiveMoreStep;
    public int UndoPrice;
    public float UndoStep;
    public int AssistedDrawThreshold;
    public int ChestCoinMax;
    public int ChestCoinPerStep;
    public string RewardIcon = "";
    /// <summary>"id,count;id,count"; a level with rewards carries a map reward.</summary>
    public string Rewards = "";
    public int RewardStars;
    public int StockGuideCount;
    public int TableauGuideCount;
    public int LibrarySize;
    public int DesIce;
    public int BossKind;
    public int FreeAdPropPercent;
    public List<int> FreeAdProps = new();
    public int SkipFailCount;
    public int NextButton;
    public int ForcedGuide;

    /// <summary>The coin cost under the name the round's exit dialog uses.</summary>
    public int ExitCoinNumber => CoinCost;
    public bool HasSpecialReward => Rewards.Length > 0;
    /// <summary>The map reward's icon, list and stars under the hall's names.</summary>
    public string SpecialRewardIcon => RewardIcon;
    public string SpecialRewards => Rewards;
    public int SpecialRewardStars => RewardStars;

    public static LevelConfigRow Parse(string[] c) => new()
    {
        Id = Int(c, 1),
        Level = Int(c, 2),
        CoinCost = Int(c, 3),
        IslandId = Int(c, 4),
        BgSpriteName = Text(c, 5),
        PropList = IntList(c, 6),
        StockSize = Int(c, 7),
        StreakCoins1 = Int(c, 8),
        StreakCoins2 = Int(c, 9),
        StreakCoins3 = Int(c, 10),
        TimeLimit = Int(c, 11),
        CompleteCoins = Int(c, 12),
        SpeedCoins = Int(c, 13),
        BonusCardPercent = Int(c, 14),
        BonusCardCoins = Int(c, 15),
        SpecialCardPercent = Int(c, 16),
        SpecialColors = Text(c, 17),
        FiveMorePrice = Int(c, 18),
        FiveMoreStep = Float(c, 19),
        UndoPrice = Int(c, 20),
        UndoStep = Float(c, 21),
        AssistedDrawThreshold = Int(c, 22),
        ChestCoinMax = Int(c, 23),
        ChestCoinPerStep = Int(c, 24),
        RewardIcon = Text(c, 26),
        Rewards = Text(c, 27),
        RewardStars = Int(c, 28),
        StockGuideCount = Int(c, 29),
        TableauGuideCount = Int(c, 30),
        LibrarySize = Int(c, 31),
        DesIce = Int(c, 33),
        BossKind = Int(c, 37),
        FreeAdPropPercent = Int(c, 38),
        FreeAdProps = IntList(c, 39),
        SkipFailCount = Int(c, 40),
        NextButton = Int(c, 41),
        ForcedGuide = Int(c, 42),
    };
}
