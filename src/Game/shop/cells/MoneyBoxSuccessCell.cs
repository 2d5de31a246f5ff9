using Engine;
using Engine.UI;

namespace Game.Shop;

/// <summary>The piggy bank's cell on a won level's panel: shows "+N" coins, adds them during its fall and ends after 5.167 s.</summary>
public sealed class MoneyBoxSuccessCell : MonoBehaviour
{
    public const float AnimLength = 5.167f;
    public const float AddRewardAt = 1.5f;
    public Text? txtCoin;

    public void StartAnim(int coins, Action? end, Action? addReward)
    {
        if (txtCoin != null) txtCoin.Value = "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Timer.Once(AddRewardAt, () => addReward?.Invoke(), this);
        Timer.Once(AnimLength, () => end?.Invoke(), this);
    }
}
