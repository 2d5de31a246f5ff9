using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Story;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The player's story line: which line of the story-line table the player follows, the parts of it saved as the
/// player's line config, the current part, the history of parts entered and what comes next or before.
/// Built when first used; switches made while it is being built record no analytics.
/// </summary>
public sealed class StoryLineManager : Singleton<StoryLineManager>
{
    public const string ChapterCountEvent = "chapter_count";
    const char PartSeparator = '-';

    /// <summary>Every row of the story-line table, in table order (appended again by every <see cref="CreateLineConfig"/>).</summary>
    public List<DRStoryLine> StoryLines { get; } = new();
    /// <summary>The part of the saved chapter id.</summary>
    public DRStoryTaskDB? CurrentStoryPart { get; private set; }
    /// <summary>The part after the current one in the line, when there is one.</summary>
    public List<DRStoryTaskDB> NextStoryParts { get; } = new();
    /// <summary>The part of the history entry before the last one: the previous chapter.</summary>
    public DRStoryTaskDB? LastStoryPart { get; private set; }
    /// <summary>The history's ids joined by "-".</summary>
    public string HistoryText { get; private set; } = "";
    /// <summary>False while the line is being built at construction.</summary>
    public bool IsReady { get; private set; }

    public StoryLineManager()
    {
        CreateLineConfig();
        RestoreCurrentStoryPart();
        IsReady = true;
    }

    static UserProxy? User => ProxyManager.userProxy;

    static List<int> Config => User?.Model.StoryLineConfig ?? new List<int>();

    /// <summary>Called when start-up preloading ends: builds the line before the first task list, and lets a
    /// login bring the line up to the restored chapter.</summary>
    public static void Init()
    {
        CreateInstance();
        PlayerStateHooks.StoryLineAfterLogin = (chapterId, storyLineId) => Instance.UpateStoryLineAfterLogin(chapterId, storyLineId);
    }

    /// <summary>Chooses the player's line and adds its parts to the saved line config.</summary>
    public void CreateLineConfig()
    {
        var table = DressUpTables.Get<DRStoryLine>();
        if (table == null)
        {
            Log.Warning("No story-line table; the story line stays as saved");
            return;
        }
        // Read afresh each time: after an account reset the line is chosen again from the same table.
        StoryLines.Clear();
        StoryLines.AddRange(table.GetAllDataRows());
        var user = User;
        if (user == null || StoryLines.Count == 0) return;
        var model = user.Model;
        ClampSavedChapter(user);

        if (model.StoryLineConfig.Count > 0)
        {
            if (model.StoryLineID == 0)
            {
                // Whole ids in a row: "1-2" must not be found inside "11-2-5" or "3-21-2".
                var config = model.StoryLineConfig.ToArray();
                foreach (var row in StoryLines)
                    if (ContainsRun(ParseLine(row.StoryLine, quiet: true), config)) user.SetStoryLineId(row.Id);
            }
            var line = StoryLines.FirstOrDefault(r => r.Id == model.StoryLineID);
            if (line == null)
            {
                Log.Warning($"No story line {model.StoryLineID}; the line config stays as saved");
                return;
            }
            BuildLineConfig(model.StoryLineConfig[^1], line.StoryLine);
        }
        else if (model.ChapterID < 1)
        {
            string division = StoryLines[^1].ExpDiv;
            var line = StoryLines.FirstOrDefault(r => r.ExpDiv == division && r.KeyValue == 3);
            if (line == null)
            {
                Log.Warning($"No story line of division '{division}' with value 3 for a new player");
                return;
            }
            user.SetStoryLineId(line.Id);
            BuildLineConfig(0, line.StoryLine);
        }
        else
        {
            for (int n = 1; n <= model.ChapterID; n++)
            {
                user.AddStoryLineConfig(n);
                user.AddStoryLineHistory(n);
            }
            user.SetStoryLineId(StoryLines[0].Id);
            BuildLineConfig(model.ChapterID, StoryLines[0].StoryLine);
        }
    }

    /// <summary>A saved chapter past the last story part (a damaged or hand-edited save) becomes the last part.</summary>
    static void ClampSavedChapter(UserProxy user)
    {
        var parts = DressUpTables.Get<DRStoryTaskDB>();
        if (parts == null || parts.Count == 0) return;
        int last = parts.GetAllDataRows().Max(r => r.Id);
        int saved = user.Model.ChapterID;
        if (saved <= last) return;
        Log.Warning($"saved chapter {saved} is past the last chapter {last}; the player continues in chapter {last}");
        user.SetChapterID(last);
    }

    /// <summary>Enters the saved chapter again, or the line's first part for a player who has none.</summary>
    public void RestoreCurrentStoryPart()
    {
        int chapter = User?.Model.ChapterID ?? 0;
        if (chapter < 1) SwitchToNextStoryPart();
        else SwitchStoryPart(chapter);
    }

    /// <summary>Makes the part current, saves it as the chapter and adds it to the history.</summary>
    public void SwitchStoryPart(int id)
    {
        var user = User;
        if (IsReady)
        {
            int n = user?.Model.StroyLineHistroy?.Count ?? 0;
            int previous = GetPreviousChapterInLine(id);
            string p = previous.ToString(CultureInfo.InvariantCulture);
            string seq = n.ToString(CultureInfo.InvariantCulture);
            DebugCommandLog.AppendMessage("storyid :" + p);
            DebugCommandLog.AppendMessage("storyid seq :" + seq);
            StoryRecorder.SendChapterID(ChapterCountEvent, seq, p);
        }

        CurrentStoryPart = GetStoryPart(id);
        NextStoryParts.Clear();
        int next = GetNextChapterInLine(id);
        if (next > 0 && GetStoryPart(next) is { } nextPart) NextStoryParts.Add(nextPart);

        if (user == null) return;
        user.SetChapterID(id);
        user.AddStoryLineHistory(id);
        var history = user.Model.StroyLineHistroy!;
        if (history.Count >= 2) LastStoryPart = GetStoryPart(history[^2]);
        RefreshHistoryText();
    }

    /// <summary>Moves on to the part after the saved chapter, when the line has one.</summary>
    public void SwitchToNextStoryPart()
    {
        int next = GetNextChapterInLine(User?.Model.ChapterID ?? 0);
        if (next > 0) SwitchStoryPart(next);
    }

    /// <summary>The story-part row of that id, or null.</summary>
#pragma warning disable CA2255 // the scene curtain below the modes asks for story parts through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterStoryParts() => SceneTransition.HasStoryPart = id => GetStoryPart(id) != null;

    public static DRStoryTaskDB? GetStoryPart(int storyPartId) => DressUpTables.Get<DRStoryTaskDB>()?.GetDataRow(storyPartId);

    /// <summary>The config entry after the chapter (the first entry for a chapter not in it); -1 at the end.</summary>
    public int GetNextChapterInLine(int chapterId)
    {
        var config = Config;
        int i = config.IndexOf(chapterId) + 1;
        return i < config.Count ? config[i] : -1;
    }

    /// <summary>The config entry before the chapter; -1 when that would be the config's first entry or nothing.</summary>
    public int GetPreviousChapterInLine(int chapterId)
    {
        var config = Config;
        int i = config.IndexOf(chapterId) - 1;
        return i > 0 ? config[i] : -1;
    }

    /// <summary>Position of the chapter in the player's line config, or -1.</summary>
    public static int IndexOfChapterInLine(int chapterId) => Config.IndexOf(chapterId);

    /// <summary>The line config from its start up to and including the chapter; empty when the chapter is not in it.</summary>
    public static List<int> GetLineFromChapter(int chapterId)
    {
        var config = Config;
        int i = config.IndexOf(chapterId);
        return i < 0 ? new List<int>() : config.GetRange(0, i + 1);
    }

    /// <summary>The last part of the player's line config (0 before any line was built).</summary>
    public static int GetLastConfiguredPart()
    {
        var config = Config;
        return config.Count > 0 ? config[^1] : 0;
    }

    /// <summary>Whether the part (the current one when null) is the last of the player's line.</summary>
    public bool IsLastStoryPart(DRStoryTaskDB? part = null)
    {
        part ??= CurrentStoryPart;
        var config = Config;
        return part != null && config.Count > 0 && part.Id == config[^1];
    }

    /// <summary>Whether the part (the current one when null) is the first of the player's line.</summary>
    public bool IsFirstStoryPart(DRStoryTaskDB? part = null)
    {
        part ??= CurrentStoryPart;
        var config = Config;
        return part != null && config.Count > 0 && part.Id == config[0];
    }

    public bool CheckStoryPart(DRStoryTaskDB? part = null) => true;

    /// <summary>Rebuilds the line, config and history from the chapter and story line a login restored.</summary>
    public void UpateStoryLineAfterLogin(int chapterId, int storyLineID)
    {
        var user = User;
        if (user == null) return;
        var part = GetStoryPart(chapterId);
        if (storyLineID == 0 && !user.Model.StoryLineConfig.Contains(chapterId) && part != null)
        {
            foreach (var row in StoryLines)
            {
                if (ParseLine(row.StoryLine, quiet: true).IndexOf(part.Id) > 0)
                {
                    user.SetStoryLineId(row.Id);
                    break;
                }
            }
        }
        user.ClearStoryLineConfig();
        var line = StoryLines.FirstOrDefault(r => r.Id == user.Model.StoryLineID);
        if (line == null)
        {
            Log.Warning($"No story line {user.Model.StoryLineID} after the login; the line config stays empty");
            return;
        }
        BuildLineConfig(0, line.StoryLine);
        ReplaceStoryLineHistory(GetLineFromChapter(chapterId));
        SwitchStoryPart(user.Model.ChapterID);
        CharacterDirectory.RebuildCharacterTypeList();
    }

    /// <summary>Replaces the saved history (debug console) and refreshes its text.</summary>
    public static void ReplaceStoryLineHistory(List<int> history)
    {
        User?.ReplaceStoryLineHistory(history);
        if (HasInstance) Instance.RefreshHistoryText();
    }

    /// <summary>The parts of lines 1 to 4 in the player's line, each followed by "_".</summary>
    public string DescribeStoryLine()
    {
        var sb = new System.Text.StringBuilder();
        foreach (int id in Config)
            if (GetStoryPart(id) is { } part && part.LineID <= 4) sb.AppendFormat(CultureInfo.InvariantCulture, "{0}_", id);
        return sb.ToString();
    }

    public void RefreshHistoryText()
    {
        var history = User?.Model.StroyLineHistroy;
        HistoryText = history == null ? "" : string.Join("-", history.Select(i => i.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Adds the line's parts to the config: from the start part on when the line holds it (nothing when it
    /// does not), all of them when the start is 0 or no part. Ids already in the config are not added again.</summary>
    public static void BuildLineConfig(int start, string line)
    {
        var user = User;
        if (user == null) return;
        var pieces = ParseLine(line, quiet: false);
        int from = 0;
        var part = start == 0 ? null : GetStoryPart(start);
        if (part != null && part.Id != 0)
        {
            from = pieces.IndexOf(part.Id);
            if (from < 0) return;
        }
        for (int i = from; i < pieces.Count; i++) user.AddStoryLineConfig(pieces[i]);
    }

    /// <summary>The part ids of a line text; a piece that is not a whole number is left out (logged unless quiet).</summary>
    public static List<int> ParseLine(string? line, bool quiet = false)
    {
        var ids = new List<int>();
        foreach (var piece in (line ?? "").Split(PartSeparator))
        {
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) ids.Add(id);
            else if (!quiet) Log.Error($"Story line '{line}': the piece '{piece}' is not a part id; it is left out");
        }
        return ids;
    }

    /// <summary>Whether the ids hold the run as consecutive entries.</summary>
    static bool ContainsRun(List<int> ids, int[] run)
    {
        for (int start = 0; start + run.Length <= ids.Count; start++)
        {
            int k = 0;
            while (k < run.Length && ids[start + k] == run[k]) k++;
            if (k == run.Length) return true;
        }
        return false;
    }
}
