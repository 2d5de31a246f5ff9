namespace Game.Player;

/// <summary>An ad about to show (or close), kept until it finishes so an interrupted one is reported at the next start.</summary>
public sealed class AdPersistenceInfo
{
    /// <summary>1 rewarded, 2 interstitial.</summary>
    public int type;
    public string? platform;
    public string? ad_space;
    public string? ad_tag;

    /// <summary>The ad space's number.</summary>
    public int tu;

    /// <summary>Set while the ad has not finished.</summary>
    public bool show;
}
