namespace Game.Ads;

/// <summary>The in-house SDK's kind of advert.</summary>
public enum ADType
{
    None = 0,
    Reward = 1,
    /// <summary>An interstitial.</summary>
    FullScreen = 2,
}
