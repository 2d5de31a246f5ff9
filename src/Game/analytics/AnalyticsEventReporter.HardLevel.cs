namespace Game.Analytics;

/// <summary>The hard level's reward cards, the win streak's gift boosters and the card level's booster balloon.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>The lucky chest's two paths keep the blank after "lucky_", so their data runs on unbroken.</summary>
    public const string LuckyChestShowPath = "lucky_ chest_show";
    public const string LuckyChestAwardGetPath = "lucky_ chest_award_get";

    /// <summary>State 2 the free card, 1 a card after an advert ("success" or "fail"), 3 the dialog closed.</summary>
    public static void TrackHardLevelReward(int state, string? result) =>
        Record("hard_level_reward", new Dictionary<string, string> { ["state"] = Text(state), ["result"] = result ?? "" });

    public static void TrackLuckyChestShow(int currentLevel, int currentChapter, int source) =>
        Record(LuckyChestShowPath, new Dictionary<string, string>
        {
            ["current_level"] = Text(currentLevel),
            ["current_chapter"] = Text(currentChapter),
            ["source"] = Text(source),
        });

    /// <summary>Type 1 the free card, 2 a card after an advert; nothing for fewer than one coin.</summary>
    public static void TrackLuckyChestAwardGet(int currentLevel, int currentChapter, int type, int num)
    {
        if (num < 1) return;
        Record(LuckyChestAwardGetPath, new Dictionary<string, string>
        {
            ["current_level"] = Text(currentLevel),
            ["current_chapter"] = Text(currentChapter),
            ["type"] = Text(type),
            ["num"] = Text(num),
        });
    }

    public static void TrackJaneGiftBoomsGet() => Record("janegift_booms_get", new Dictionary<string, string>());

    public static void TrackBoosterBalloonShow(string action) => RecordAction("booster_balloon_show", action);
}
