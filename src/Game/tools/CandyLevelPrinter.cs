using System.Globalization;
using System.Text;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Tools;

/// <summary>
/// Prints a match-3 level for a tester: the grid of cell kinds (one letter per kind, explained below the grid),
/// the limit and the goals. A player level number shows its file number and mode and reads the shipped file; a path
/// reads that file.
/// </summary>
public static class CandyLevelPrinter
{
    /// <summary>Prints the level; 0 when it loaded, 1 when it was missing, 2 when the file was rejected (the reason is
    /// printed on one line).</summary>
    public static int Print(string levelOrPath, TextWriter output)
    {
        CandyLevel? level;
        if (int.TryParse(levelOrPath, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            var (map, mode) = LevelConfigManager.ResolveLevel(number);
            string path = LevelConfigManager.BuiltInPathOf(number);
            output.WriteLine($"level {number}: file {map}, mode {mode}, {path}");
            string? file = Engine.Resources.ContentFile(path);
            if (file == null)
            {
                output.WriteLine("not loaded: the file is missing");
                return 1;
            }
            level = ParseFile(file, output);
        }
        else if (File.Exists(levelOrPath))
        {
            output.WriteLine($"file {levelOrPath}");
            level = ParseFile(levelOrPath, output);
        }
        else
        {
            output.WriteLine($"not loaded: no level or file '{levelOrPath}'");
            return 1;
        }
        if (level == null) return Rejected;
        output.Write(Describe(level));
        return 0;
    }

    /// <summary>The exit code of a level file that was read and refused.</summary>
    public const int Rejected = 2;

    static CandyLevel? ParseFile(string file, TextWriter output)
    {
        var level = CandyLevelFile.TryParseFile(file, out string error);
        if (level == null) output.WriteLine("not loaded: " + error);
        return level;
    }

    /// <summary>The level as text: size, grid, legend, limit and goals.</summary>
    public static string Describe(CandyLevel level)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{level.width} x {level.height}, {level.levelType}\n");
        var kinds = new List<string>();
        for (int y = 0; y < level.height; y++)
        {
            for (int x = 0; x < level.width; x++)
            {
                string kind = KindOf(level.tiles[x + level.width * y]);
                int k = kinds.IndexOf(kind);
                if (k < 0)
                {
                    k = kinds.Count;
                    kinds.Add(kind);
                }
                sb.Append(x == 0 ? "" : " ").Append(Letter(k));
            }
            sb.Append('\n');
        }
        for (int k = 0; k < kinds.Count; k++) sb.Append(CultureInfo.InvariantCulture, $"  {Letter(k)} = {kinds[k]}\n");
        foreach (var curtain in level.curtainDatas)
            sb.Append(CultureInfo.InvariantCulture, $"curtain {curtain.width} x {curtain.height} collecting {curtain.curtainCollectCount} {curtain.curtainColor}\n");
        foreach (var big in level.bigObjects)
            sb.Append(CultureInfo.InvariantCulture, $"{big.GetType().Name} over cells {string.Join(",", big.tiles)}\n");
        sb.Append(CultureInfo.InvariantCulture, $"limit {level.limit} {level.limitType}\n");
        sb.Append(CultureInfo.InvariantCulture, $"{level.goals.Count} goals ").Append(string.Join(", ", level.goals.Select(g => g.ToString()))).Append('\n');
        return sb.ToString();
    }

    static char Letter(int k) => k < 26 ? (char)('A' + k) : k < 52 ? (char)('a' + k - 26) : '#';

    static string KindOf(CandyLevelTile tile)
    {
        string own = tile switch
        {
            CandyTile c => "candy " + c.type,
            SpecialCandyTile s => "special candy " + s.type,
            SpecialBlockTile b => "block " + b.type,
            MovableBlockTile m => "movable " + m.type,
            CollectableTile c => "collectable " + c.type,
            DroppableBlockTile d => "droppable " + d.type,
            EmptyTile => "hole",
            _ => "cell",
        };
        if (tile.elementType != ElementType.None) own += " on " + tile.elementType;
        if (tile.coverType != CoverType.None) own += " under " + tile.coverType;
        if (tile.topCoverType != TopCoverType.None) own += " under " + tile.topCoverType;
        return own;
    }
}
