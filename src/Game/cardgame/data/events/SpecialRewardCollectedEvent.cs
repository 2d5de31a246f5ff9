namespace Solitaire;

/// <summary>Card event: a map reward was taken; its id is the level.</summary>
public sealed class SpecialRewardCollectedEvent
{
    public int rewardId;

    public SpecialRewardCollectedEvent(int rewardId)
    {
        this.rewardId = rewardId;
    }
}
