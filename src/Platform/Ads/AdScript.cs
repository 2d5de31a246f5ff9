namespace Platform.Ads;

/// <summary>How a scripted ad turns out, from its load to its end.</summary>
public enum AdScript
{
    /// <summary>Loads; shown, then rewarded (rewarded ads), then hidden.</summary>
    ShownAndRewarded,
    /// <summary>Loads; shown, clicked, rewarded, hidden.</summary>
    ShownClickedAndRewarded,
    /// <summary>Loads; shown and closed before the reward.</summary>
    Skipped,
    /// <summary>The load fails with no fill.</summary>
    NoFill,
    /// <summary>Loads, but the show fails.</summary>
    DisplayFailed,
    /// <summary>The load never answers.</summary>
    NeverAnswers,
}
