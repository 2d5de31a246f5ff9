namespace Solitaire;

/// <summary>Where the merge mini-game stands.</summary>
public enum MiniGameStep
{
    /// <summary>The cool-down warning popup is shown.</summary>
    Waring = 0,
    /// <summary>The intro screen, also the resting step after a game was left.</summary>
    ShowGuide = 1,
    /// <summary>The board is appearing.</summary>
    StartAnimation = 2,
    /// <summary>Swipes are taken.</summary>
    Play = 3,
    /// <summary>The extra-steps offer is shown.</summary>
    Viedo = 4,
    /// <summary>The game ended and its awards are shown.</summary>
    Rseult = 5,
    End = 6,
}
