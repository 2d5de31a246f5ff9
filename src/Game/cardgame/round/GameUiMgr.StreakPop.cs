/*
 * Shows a round's award as a floating label and pays its coins. CreateStreakUiEcffect gets amount,
 * words and sound from StreakPopContent, raises the round's counters at once and passes the pop-up
 * to ShowPop. ShowPop credits the user's coins only when the rise tween completes, so the round's
 * counter runs ahead of the balance for PopShowSeconds.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// Streak pop-ups as far as the end of a round needs them: each kind shows its words and coins over the table,
/// adds to the round's counter at once and credits the coins when it has shown.
/// </summary>
public sealed partial class GameUiMgr
{
    /// <summary>Seconds a pop-up takes to show before its coins are credited.</summary>
    public const float PopShowSeconds = 0.6f;

    /// <summary>The coins and words of a pop-up kind for the round as it stands.</summary>
    public static (int coins, string words, int sound) StreakPopContent(StreakUiType kind, MgrGame mg)
    {
        var coins = mg.StreakData?.coins ?? new List<int>();
        // The streak is clamped to the last index of the coin table, and both the amount and the
        // words use the clamped number. With five entries a streak of 7 becomes 4 and takes
        // coins[4]; with an empty table n and the amount are both 0.
        int n = Math.Clamp(mg.m_StreakNum, 0, Math.Max(0, coins.Count - 1));
        int at = coins.Count > 0 ? coins[n] : 0;
        string num = n.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            StreakUiType.STREAK => (at + mg.m_PetAddCoin, num + "  COMBO", n == 1 ? 405 : 406),
            StreakUiType.SURPLUS => (at, "SURPLUS  ×" + num, 413),
            StreakUiType.GOODGAME => (mg.m_LevelData?.CompleteCoins ?? 0, "GOODGAME!", 525),
            StreakUiType.TIMEBONUS => (mg.m_LevelData?.SpeedCoins ?? 0, "TIMEBONUS!", 525),
            StreakUiType.BONUSPOKER => (mg.m_LevelData?.BonusCardCoins ?? 0, "BONUS!", 413),
            _ => (0, "", 0),
        };
    }

    public void CreateStreakUiEcffect(StreakUiType awardType, Vector3 position, Vector3 target)
    {
        var mg = MgrGame.Instance;
        if (mg == null || awardType is StreakUiType.BOSSLOCK or StreakUiType.Troch or StreakUiType.STREAKBONUS) return;
        var (coins, words, sound) = StreakPopContent(awardType, mg);
        switch (awardType)
        {
            // GOODGAME and TIMEBONUS touch neither counter here; their coins reach the user only
            // through the pop-up.
            case StreakUiType.STREAK: mg.m_StreakRewardCoin += coins; break;
            case StreakUiType.SURPLUS:
            case StreakUiType.BONUSPOKER: mg.m_RemainPokerRewardCoin += coins; break;
        }
        // Must stay after StreakPopContent, which reads m_StreakNum; clearing it earlier would
        // price this pop-up as a streak of 0.
        if (awardType == StreakUiType.STREAK && mg.m_GameState == 6) mg.m_StreakNum = 0;
        if (sound > 0) SoundMgr.Instance.PlaySound(sound);
        ShowPop(words, coins, position, awardType is StreakUiType.GOODGAME or StreakUiType.TIMEBONUS);
    }

    void ShowPop(string words, int coins, Vector3 world, bool big)
    {
        var parent = m_MidUiRect ?? CanvasRect;
        if (parent == null)
        {
            // Without a parent there is no tween whose end could pay, so the coins are credited
            // right away.
            MgrUser.Instance.AddCoinNum(coins);
            return;
        }
        var pos = GetUiPos(world);
        var holder = RoundUi.Add<RectTransform>(parent, "StreakPop");
        holder.Place(new Vector2(700, 200), new Vector2(Math.Clamp(pos.X, -360f, 360f), pos.Y + (big ? 0f : -15f)));
        RoundUi.Label(holder, "Words", words, big ? 80 : 56, ArtPalette.Star, new Vector2(700, 100), new Vector2(0, 40), true, true);
        RoundUi.Icon(holder, "Coin", "Art/Icons/coin", new Vector2(56, 56), new Vector2(-70, -40));
        RoundUi.Label(holder, "Coins", coins.ToString(CultureInfo.InvariantCulture) + " !!", 48, ArtPalette.TextOnColour,
            new Vector2(240, 70), new Vector2(40, -40), true, true);
        holder.LocalScale = new Vector3(0.4f);
        holder.DOScale(big ? 1.3f : 1.1f, 0.25f).SetEase(Ease.OutBack);
        // The coins are paid before the holder is tested, so they still count if the label is gone
        // by then.
        holder.DOAnchorPosY(holder.AnchoredPosition.Y + 120f, PopShowSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            MgrUser.Instance.AddCoinNum(coins);
            DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Gold, coins, -1);
            if (holder) Destroy(holder.GameObject);
        });
    }
}
