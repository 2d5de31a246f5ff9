using Engine;
using Game.Player;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// Queries of the character directory: per character type, the chapters of the player's line that stand for it.
/// A directory row whose chapter is not on the player's line is seen by none of them.
/// </summary>
public static class CharacterDirectory
{
    static int[]? s_typeList;

    static CharacterDirectory() => EngineLoop.AddResetHook(() => s_typeList = null);

    static List<int> Config => ProxyManager.userProxy?.Model.StoryLineConfig ?? new List<int>();

    static IEnumerable<DRCharacterDirSys> RowsOnLine()
    {
        var config = Config;
        return DressUpTables.All<DRCharacterDirSys>().Where(r => config.Contains(r.Id));
    }

    /// <summary>The distinct character types of the rows on the line, by their sort order.</summary>
    public static void RebuildCharacterTypeList() =>
        s_typeList = RowsOnLine().OrderBy(r => r.CharacterSort).Select(r => r.CharacterType).Distinct().ToArray();

    public static int[] GetChapterIds()
    {
        if (s_typeList == null) RebuildCharacterTypeList();
        return s_typeList!;
    }

    /// <summary>The type's rows on the line, by their position in the line (descending when not ascending).</summary>
    public static List<DRCharacterDirSys> GetAllCharacDirModel(int characterType, bool ascending)
    {
        var config = Config;
        var rows = RowsOnLine().Where(r => r.CharacterType == characterType);
        return (ascending ? rows.OrderBy(r => config.IndexOf(r.Id)) : rows.OrderByDescending(r => config.IndexOf(r.Id))).ToList();
    }

    /// <summary>The characters-table row of the type's first row, or null.</summary>
    public static DRCharacters? GetAllCharacterModel(int characterType)
    {
        var first = RowsOnLine().FirstOrDefault(r => r.CharacterType == characterType);
        return first == null ? null : DressUpTables.Get<DRCharacters>()?.GetDataRow(first.CharacterID);
    }

    /// <summary>The row nearest at or after the chapter in the line, over every type; null when none.</summary>
    public static DRCharacterDirSys? GetChapterEntry(int chapterId)
    {
        var config = Config;
        int at = config.IndexOf(chapterId);
        DRCharacterDirSys? best = null;
        int bestPosition = int.MaxValue;
        foreach (int type in GetChapterIds())
        {
            foreach (var row in GetAllCharacDirModel(type, true))
            {
                int position = config.IndexOf(row.Id);
                if (position >= at && position < bestPosition)
                {
                    best = row;
                    bestPosition = position;
                }
            }
        }
        return best;
    }

    /// <summary>Position of the chapter in the line config; 0 when it is not there.</summary>
    public static int GetChapterOrder(int chapterId) => Math.Max(0, Config.IndexOf(chapterId));

    /// <summary>The type of the row latest in the line, after the line's start and not beyond the chapter; 1 when none.</summary>
    public static int GetCharacterTypeOfChapter(int chapterId)
    {
        var config = Config;
        int at = config.IndexOf(chapterId);
        int type = 1, bestPosition = 0;
        foreach (int t in GetChapterIds())
        {
            foreach (var row in GetAllCharacDirModel(t, true))
            {
                int position = config.IndexOf(row.Id);
                if (position > bestPosition && position <= at)
                {
                    type = row.CharacterType;
                    bestPosition = position;
                }
            }
        }
        return type;
    }

    /// <summary>Whether the chapter is a directory entry; never for the first part of line 1.</summary>
    public static bool CountChapterCharacters(int chapterId)
    {
        var part = StoryLineManager.GetStoryPart(chapterId);
        if (part == null || (part.LineID <= 1 && part.LineSequence <= 1)) return false;
        foreach (int type in GetChapterIds())
            if (GetAllCharacDirModel(type, true).Any(r => r.Id == chapterId)) return true;
        return false;
    }

    /// <summary>Whether one of the type's chapters on the line was entered.</summary>
    public static bool CountCharacterEntries(int characterType)
    {
        var history = ProxyManager.userProxy?.Model.StroyLineHistroy;
        if (history == null) return false;
        return GetAllCharacDirModel(characterType, true).Any(r => history.Contains(r.Id));
    }
}
