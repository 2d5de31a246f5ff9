using Engine;

namespace Game.Match3.Board;

/// <summary>A rewarded-advert button scene data may carry; it shows nothing.</summary>
public class RewardedAdButton : MonoBehaviour
{
    public void ShowRewardedAd()
    {
    }
}
