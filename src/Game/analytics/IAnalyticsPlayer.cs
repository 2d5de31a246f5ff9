namespace Game.Analytics;

/// <summary>
/// What the analytics events read of the player's state. The reporter sits below the player's state, so the
/// player's state registers its reading here (<see cref="AnalyticsEventReporter.Player"/>) when the game's code loads.
/// </summary>
public interface IAnalyticsPlayer
{
    /// <summary>The shared level counter (the next level to play).</summary>
    int CurrentLevel { get; }

    /// <summary>The player model's values; null before the model exists (first start).</summary>
    AnalyticsUserFields? User { get; }

    /// <summary>The match-3 model's values; null before the model exists.</summary>
    AnalyticsMatch3Fields? Match3 { get; }

    /// <summary>Where the tracking-consent prompt was last offered ("" when never).</summary>
    string AttShowType { get; }

    /// <summary>Server-adjusted Unix seconds; -1 until the server clock has synced.</summary>
    long ServerNowSeconds { get; }

    /// <summary>The day of play counted from the activation day (1 on that day).</summary>
    int ActiveDays { get; }

    /// <summary>Whole seconds since the stored activation time; 0 when none is stored.</summary>
    long SecondsSinceActivation => 0;

    /// <summary>Whether the install came from TikTok.</summary>
    bool FromTikTok { get; }

    /// <summary>Bonus levels passed.</summary>
    int PassBonusLevelCount { get; }

    /// <summary>The ad user group letter of a level ("C", "B" or "A").</summary>
    string AdUserGroup(int level);

    /// <summary>Boosters gained so far, all kinds together (removals lower it).</summary>
    int BoosterGainTotal { get; }

    /// <summary>Boosters used so far, all kinds together.</summary>
    int BoosterUseTotal { get; }

    /// <summary>Whether the server's difficulty makes a level file a hard level.</summary>
    bool IsHardLevel(int mapLevel);

    /// <summary>The story gift's lives figure while its offer is enabled; null without the model or while it is off.</summary>
    double? StoryGiftLiveNum { get; }

    /// <summary>The price of the server's order model for a product, or null when the purchase manager has none.</summary>
    float? ServerOrderPrice(string productId);
}

/// <summary>The player model's values of the common fields.</summary>
public readonly record struct AnalyticsUserFields(int Chapters, int ChapterId, int TaskListGroupId, int Lives, int Diamonds, int Coins, int Clovers);

/// <summary>The match-3 model's values of the common fields.</summary>
public readonly record struct AnalyticsMatch3Fields(int Power, int PowerV3, int Layer);

/// <summary>Where the story player is, as the chapter events report it (all 0 and "" while no chapter plays).</summary>
public readonly record struct AnalyticsStoryPlace(int Chapter, int ChapterId, int LineId, int LineSequence, string StoryLine,
    int Scene, int Talk, int Step);
