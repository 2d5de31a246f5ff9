namespace Game.Player;

/// <summary>Saved interstitial-ad state; the ad rules add the strategy and counters.</summary>
public sealed class InterAdModel
{
    public bool guideShown;
}
