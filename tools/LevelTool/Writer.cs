/*
 * Builds the level content in memory as a map from relative path to text, and writes nothing to
 * disk itself. Files is the way in: it serializes each plan's layout, then has CopyTable and
 * StreakTable add one row per plan, in the order the plans come. CopyTable takes its header from
 * s_copyColumns and its cells from CopyRow, which match up by position only. The numbers in a row
 * follow from the level through its island, its band of fifty levels and a few thresholds.
 */
using System.Globalization;
using System.Text;
using Solitaire;

namespace LevelTool;

/// <summary>Turns the plans into the files under content/cardgame/: layouts, first-play layouts, fixed values and the "Copy" and "streak" tables.</summary>
public static class Writer
{
    /// <summary>Last level of each island; the first island ends at 18, the last open one at 300.</summary>
    public static readonly int[] IslandEnds = { 18, 40, 65, 95, 130, 170, 215, 260, 300 };

    /// <summary>The level with the first map reward, before the first island's end.</summary>
    public const int EarlyRewardLevel = 5;

    /// <summary>
    /// Takes the first island whose end is not below the level, so IslandEnds must stay in
    /// ascending order: 18 gives 1, 19 gives 2. Levels past the last end count as the last island.
    /// </summary>
    public static int IslandOf(int level)
    {
        for (int i = 0; i < IslandEnds.Length; i++) if (level <= IslandEnds[i]) return i + 1;
        return IslandEnds.Length;
    }

    /// <summary>The fixed-value file of level L: the digits of L + 10000 followed by those of L.</summary>
    public static int FixedFileNumber(int level) =>
        int.Parse((level + 10000).ToString(CultureInfo.InvariantCulture) + level.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>Relative path (under content/cardgame/) to file text, in a stable order.</summary>
    public static SortedDictionary<string, string> Files(IReadOnlyList<LevelPlan> plans)
    {
        // Ordinal order compares character codes, so the order does not hang on the machine's
        // culture; "level_10.json" comes before "level_2.json".
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in plans)
        {
            var layout = LevelLayoutManager.Serialize(p.Cards);
            files["LevelDatas/level_" + Num(p.Level) + ".json"] = layout;
            if (p.FixedValues != null)
            {
                // A plan with fixed values stores its layout a second time and its values in a
                // third file: level 5 gives level_5, level_10005 and level_100055.
                files["LevelDatas/level_" + Num(p.Level + 10000) + ".json"] = layout;
                files["LevelDatas/level_" + Num(FixedFileNumber(p.Level)) + ".json"] = LevelLayoutManager.Serialize(p.FixedValues);
            }
        }
        files["Data/Copy.txt"] = CopyTable(plans);
        files["Data/streak.txt"] = StreakTable(plans);
        return files;
    }

    /// <summary>
    /// The position of a name is the index CopyRow fills, 0 to 42, so a column added or moved here
    /// must be moved there too.
    /// </summary>
    static readonly string[] s_copyColumns =
    {
        "#", "Id", "Level", "CoinCost", "Island", "BgSprite", "Props", "StockSize", "StreakCoins1", "StreakCoins2",
        "StreakCoins3", "TimeLimit", "CompleteCoins", "SpeedCoins", "BonusCardPercent", "BonusCardCoins",
        "SpecialCardPercent", "SpecialColors", "FiveMorePrice", "FiveMoreStep", "UndoPrice", "UndoStep",
        "AssistedDraw", "ChestCoinMax", "ChestCoinPerStep", "unused", "RewardIcon", "Rewards", "RewardStars",
        "StockGuides", "TableauGuides", "LibrarySize", "unused", "DesIce", "unused", "unused", "unused", "BossKind",
        "FreeAdPropPercent", "FreeAdProps", "SkipFailCount", "NextButton", "ForcedGuide",
    };

    static string CopyTable(IReadOnlyList<LevelPlan> plans)
    {
        var sb = new StringBuilder();
        sb.Append(string.Join('\t', s_copyColumns)).Append('\n');
        // The type row. Column 0 holds "#" here and in the name row, while data rows leave it
        // empty and so begin with a tab.
        sb.Append(string.Join('\t', s_copyColumns.Select((c, i) => i == 0 ? "#" : c is "BgSprite" or "SpecialColors" or "RewardIcon" or "Rewards" or "Props" or "FreeAdProps" ? "string" : c is "FiveMoreStep" or "UndoStep" ? "float" : "int"))).Append('\n');
        sb.Append("#\tlevel config rows, written by tools/LevelTool; id = level = row number\n");
        foreach (var p in plans) sb.Append(string.Join('\t', CopyRow(p))).Append('\n');
        return sb.ToString();
    }

    static string[] CopyRow(LevelPlan p)
    {
        int n = p.Level, island = IslandOf(n);
        bool islandEnd = Array.IndexOf(IslandEnds, n) >= 0;
        bool plain = p.IsFixed || n <= 10;
        var c = new string[43];
        // Positions with no assignment below stay as empty cells, which keeps the later columns in
        // their places.
        Array.Fill(c, "");
        c[1] = Num(n); c[2] = Num(n);
        // Free up to level 20, then 20 coins and 10 more every 15 levels: 21 to 35 cost 20, 36
        // costs 30, 300 costs 200.
        c[3] = Num(n <= 20 ? 0 : Math.Min(300, 20 + 10 * ((n - 21) / 15)));
        c[4] = Num(island);
        c[5] = "bg_" + Num(island);
        c[6] = "201,202,203";
        c[7] = Num(p.StockSize);
        // Integer division: levels 1 to 49 are band 1, 50 to 99 band 2.
        int band = 1 + n / 50;
        c[8] = Num(5 * band); c[9] = Num(10 * band); c[10] = Num(20 * band);
        // Only levels ending in 5, from 45 on, get a limit: 40 cards give 150 + 80 = 230. The
        // others get 0.
        c[11] = Num(n >= 40 && n % 10 == 5 ? 150 + p.Cards.Count * 2 : 0);
        c[12] = Num(20 + 2 * band);
        c[13] = Num(10 + band);
        c[14] = Num(plain ? 0 : 30);
        c[15] = Num(20);
        c[16] = Num(p.IsFixed || n <= 20 ? 0 : Math.Min(15, 5 + n / 40));
        c[17] = p.IsFixed || n <= 20 ? "" : "103,20;104,20;105,20;106,15;302,15;303,10";
        c[18] = Num(100); c[19] = "50"; c[20] = Num(20); c[21] = "10";
        c[22] = Num(plain ? 0 : 4);
        c[23] = Num(200 + 20 * band); c[24] = Num(5);
        // Map rewards: one on each island's last level, and an early one on level 5 that shows the gift node soon.
        bool early = n == EarlyRewardLevel;
        c[26] = islandEnd || early ? "1" : "";
        // The early reward wins over the island one; island 2 ends at level 40 and gives "1,200".
        c[27] = early ? "1,100;301,1" : islandEnd ? "1," + Num(100 * island) : "";
        c[28] = early ? "2" : islandEnd ? "3" : "0";
        c[29] = Num(n <= 3 ? 1 : 0); c[30] = Num(n <= 3 ? 1 : 0);
        c[31] = Num(p.LibrarySize);
        // A level with ice cards deals a thaw card into its stock.
        c[33] = p.Cards.Any(card => card.type == (int)PokerType.Ice) ? "1" : "0"; c[37] = "0";
        c[38] = Num(n >= 5 ? 20 : 0); c[39] = n >= 5 ? "201,202" : "";
        c[40] = Num(3); c[41] = Num(1); c[42] = Num(n == 1 ? 1 : 0);
        return c;
    }

    static string StreakTable(IReadOnlyList<LevelPlan> plans)
    {
        var sb = new StringBuilder();
        sb.Append("#\tId\tCoins\n#\tint\tstring\n#\tcoins of each streak step, by streak count\n");
        foreach (var p in plans)
        {
            int band = 1 + p.Level / 50;
            // Twenty values that rise after every four: level 60 is band 2, so 2,2,2,2,4 and so on
            // up to 10.
            var coins = Enumerable.Range(0, 20).Select(i => Num(band * (1 + i / 4)));
            sb.Append('\t').Append(Num(p.Level)).Append('\t').Append(string.Join(',', coins)).Append('\n');
        }
        return sb.ToString();
    }

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
