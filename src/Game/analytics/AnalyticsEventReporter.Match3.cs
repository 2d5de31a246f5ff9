namespace Game.Analytics;

/// <summary>The reports of the level-start, booster, lives and diamond dialogs.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>The booster kind as the booster events send it in "type"; each match-3 booster kind has one.</summary>
    public static class BoosterCodes
    {
        public static readonly int MagicWand = 1;
        public static readonly int Bomb = 2;
        public static readonly int ColorBomb = 4;
        public static readonly int Lollipop = 6;
        public static readonly int Switch = 7;
        public static readonly int ExtraStep5 = 5;
        public static readonly int ExtraStep3 = 9;
        /// <summary>Extra moves that the second season pass's purchase grants.</summary>
        public static readonly int PassExtraStep = 19;
        public static readonly int BoardHorizontalBomb = 10;
        public static readonly int BoardVerticalBomb = 11;
        public static readonly int BoardRoundBomb = 12;
        public static readonly int BoardColorBomb = 13;
        /// <summary>The three boosters bought together with diamonds at the level's start.</summary>
        public static readonly int BoosterCombination = 14;
        /// <summary>The flying piece a merge creates.</summary>
        public static readonly int FlyCandy = 16;

        /// <summary>The code of an extra-moves offer: three moves have their own code, any other count is the five's.</summary>
        public static int ExtraStep(int moves) => moves == 3 ? ExtraStep3 : ExtraStep5;
    }

    static void PutText(Dictionary<string, string> p, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) p[key] = value;
    }

    /// <summary>"booster_show" with the diamond status and number kind some dialogs pass: the analysts never took
    /// either, so they are accepted and dropped.</summary>
    public static void TrackBoosterShow(int type, string? action, int clickRecord, int level, string? levelType, string? diamondStatus,
        int numType, int sourceType)
    {
        _ = diamondStatus;
        _ = numType;
        TrackBoosterShow(type, action, clickRecord, level, levelType, sourceType);
    }

    /// <summary>A booster or extra-moves offer shown (click record 0) or answered with its outcome code; the kind of
    /// level always, the source only above 0.</summary>
    public static void TrackBoosterShow(int type, string? action, int clickRecord, int level, string? levelType, int sourceType = 0)
    {
        var p = new Dictionary<string, string> { ["type"] = Text(type) };
        PutText(p, "action", action);
        p["click_record"] = Text(clickRecord);
        p["current_level"] = Text(level);
        p["level_type"] = levelType ?? "";
        if (sourceType > 0) p["source_type"] = Text(sourceType);
        Record("booster_show", p);
    }

    /// <summary>Diamonds paid, always with a "source_type" (empty when none was given) and the debug line.</summary>
    public static void TrackDiamondCost(string? sourceType, int num) => Record("diamond_cost", SpendFields(sourceType, num, true, "diamond_cost"));

    /// <summary>Diamonds spent; without a source the event goes without "source_type".</summary>
    public static void TrackDiamondUse(string? sourceType, int num) => Record("diamond_use", SpendFields(sourceType, num, false, "diamond_use"));

    public static void TrackGameEntrance(string? sourceType, string? action, string? currentLevel, int currentChapter, string? playType = null, string? taskId = null)
    {
        var p = new Dictionary<string, string>();
        PutText(p, "source_type", sourceType);
        PutText(p, "action", action);
        PutText(p, "current_level", currentLevel);
        if (currentChapter > 0) p["current_chapter"] = Text(currentChapter);
        PutText(p, "play_type", playType);
        PutText(p, "task_id", taskId);
        Record("game_entrance", p);
    }

    public static void TrackHpShow(string? sourceType, string? action, int diamondCost) =>
        Record("hp_show", new Dictionary<string, string>
        {
            ["source_type"] = sourceType ?? "",
            ["action"] = action ?? "",
            ["diamond_cost"] = Text(diamondCost),
        });

    public static void TrackInitialGiftPopup(string? action, string? clickRecord, int diamondCost)
    {
        Record("initial_gift_popup", Fields().Always("action", action).WhenSet("click_record", clickRecord).Always("diamond_cost", diamondCost));
    }

    /// <summary>A level's holiday gifts were drawn: how many it will make, under the key the analysts have always read.</summary>
    public static void TrackGiftGenerate(int level, int count) =>
        Record("gift_generate", Fields().Always("level", level).Always("stelevelswpan_max_nump", count));

    public static void TrackGiftMatchLevelStep(int level, int step, string? action)
    {
        var p = new Dictionary<string, string> { ["level"] = Text(level), ["step"] = Text(step) };
        PutText(p, "action", action);
        Record("gift_match_level_step", p);
    }
    /// <summary>The booster tip over the board's booster bar: shown, or a highlighted button pressed.</summary>
    public static void TrackBoosterTips(string? action, string? content)
    {
        Record("booster_tips", new Dictionary<string, string> { ["action"] = action ?? "", ["content"] = content ?? "" });
        Engine.Log.Info("booster_tips,action=" + action + ",content=" + content);
    }
}
