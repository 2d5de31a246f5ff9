namespace Game.Player;

/// <summary>What one player level has already given for free: the four pre-level boosters and the extra moves.</summary>
public sealed class ThreeMatchLevelModel
{
    public int level;
    public bool hasGotFreeLollipop;
    public bool hasGotFreeBomb;
    public bool hasGotFreeSwitch;
    public bool hasGotFreeColorBomb;
    public bool hasGotFreeExtraStep;
}
