namespace Game.UI;

/// <summary>Looks of the rewards popup, combined as flags.</summary>
[Flags]
public enum CommonRewardsOptions
{
    None = 0,
    GlowEffect = 2,
    ParticalBg = 4,
    TrailAnimation = 8,
}
