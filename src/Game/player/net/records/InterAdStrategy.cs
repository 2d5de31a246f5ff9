namespace Game.Player;

/// <summary>From which active day, level and chapter interstitial adverts may show.</summary>
public sealed class InterAdStrategy
{
    public int active_day { get; set; }
    public int level { get; set; }
    public int chapter { get; set; }
}
