namespace Game.Player;

/// <summary>
/// Where player state calls into features that own the other side: each does nothing until its owner sets it
/// (the coin strategy, the story line after a login, the VIP subscription, the timed match-3 boosters, the procedure
/// that runs).
/// </summary>
public static class PlayerStateHooks
{
    // The subscription feature's answer, registered when the game's code loads; a test's own answer goes over it.
    static Func<bool> s_registeredVip = () => false;
    static Func<bool>? s_isVipSubscribed;

    /// <summary>Refreshes the coin strategy after the coin balance changed with notification.</summary>
    public static Action? CoinStrategyRefresh { get; set; }

    /// <summary>Brings the story line up to the chapter and story line a login restored (chapter id, server story line id).</summary>
    public static Action<int, int>? StoryLineAfterLogin { get; set; }

    /// <summary>Whether the VIP subscription is active; setting null goes back to the subscription feature's answer.</summary>
    public static Func<bool> IsVipSubscribed
    {
        get => s_isVipSubscribed ?? s_registeredVip;
        set => s_isVipSubscribed = value;
    }

    public static void RegisterVipSubscription(Func<bool> answer) => s_registeredVip = answer ?? (() => false);

    /// <summary>Tells the card game the coin balance changed (a notifying change); set by the card game's bridge.</summary>
    public static Action? CoinChanged { get; set; }

    /// <summary>Opens the shared reward popup for coins with a source (the popup credits them); set by the popup.</summary>
    public static Action<int, string>? ShowCoinReward { get; set; }

    /// <summary>A match-3 level's place on the level map; set by the level configuration (the level itself until then).</summary>
    public static Func<int, int> MapLevel { get; set; } = level => level;

    /// <summary>The last level file before levels repeat and the level the repetition starts at; set by the level
    /// configuration (0 and 0 until then).</summary>
    public static Func<(int MaxLevel, int CircleStart)> LevelCycle { get; set; } = () => (0, 0);

    /// <summary>Whether the start-up preload runs (no screen to thank a purchase on); set by that procedure.</summary>
    public static Func<bool> AtStartUp { get; set; } = () => false;

    /// <summary>Whether a story chapter plays; set by the story procedure.</summary>
    public static Func<bool> InStory { get; set; } = () => false;

    /// <summary>The store of the timed board boosters' countdowns; none until the booster stock exists.</summary>
    public static ITimedBoosterStore? TimedBoosters { get; set; }

    /// <summary>The match-3 booster stock rewards pay into; none until the match-3 mode registers it.</summary>
    public static IRewardBoosters? Boosters { get; set; }

    /// <summary>The card game's item inventory rewards pay into; none until the card game registers it.</summary>
    public static IRewardCardItems? CardItems { get; set; }
}
