using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The reward panel at the end of an endless run: the rounds cleared and the coins the run collected. The run's
/// reward draws come with the endless mode; here the draw count starts afresh and the run's totals show.
/// </summary>
public sealed class EndlessResult : MonoBehaviour
{
    public Text? roundsText;
    public Text? coinsText;
    public int drawCount;

    public void InitEndlessReward()
    {
        drawCount = 0;
        if (roundsText != null) roundsText.Value = GameSession.endlessRound.ToString(CultureInfo.InvariantCulture);
        if (coinsText != null) coinsText.Value = GameSession.endlessRewardCoin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The run is over: back to the app shell.</summary>
    public void OnClickClose()
    {
        SoundMgr.Instance.PlaySound(202);
        GameSession.startType = GameStartType.NORMAL;
        SceneLoading.LoadStart(1);
    }
}
