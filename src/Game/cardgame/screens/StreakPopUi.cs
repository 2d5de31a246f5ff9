using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The pooled pop-up of a win in the round (a streak step, a stage bonus, a stock card left, the completion and
/// time coins, a bonus card): it shows its words and coins and credits the coins when its clip ends; the coins of a
/// pop-up after a won level's end are paid by the result with the level's stars instead.
/// </summary>
public sealed class StreakPopUi : MonoBehaviour
{
    public const string PopClip = "streakPop", IdleClip = "streakIdle";
    public const PropTipKind StreakStarTip = PropTipKind.StreakSrar;

    public GameObject? streakUIObj, awardUIObj;
    public Text? streakText, coinNumText;
    public RectTransform? popRect;
    public int coinNum;
    public float popScale = 1f;
    /// <summary>The pop-up's coins belong to a won level's end, which pays them with the stars; the clip only shows them.</summary>
    public bool paidByLevelEnd;
    Animator? m_Anim;
    bool m_showing;

    // The stock's leftover cards pop one a settle step apart from one place, quicker than a pop's clip: the last one
    // still showing ends (and pays) when the next comes, so they read one after the other, never on top of each other.
    static StreakPopUi? s_lastSurplus;

    static StreakPopUi() => EngineLoop.AddResetHook(() => s_lastSurplus = null);

    protected override void Awake()
    {
        m_Anim = GetComponent<Animator>();
        popRect = Transform.Parent as RectTransform;
    }

    public void InitStreakPopUiEffect(int popTyoe, Vector3 position)
    {
        var ui = GameUiMgr.Instance;
        var mg = MgrGame.Instance;
        var p = ui != null ? ui.GetUiPos(position) : Vector2.Zero;
        if (popRect != null && ui?.m_MidUiRect != null) popRect.SetParent(ui.m_MidUiRect, false);
        popScale = 1f;
        int s = mg?.m_StreakNum ?? 0;
        if ((StreakUiType)popTyoe == StreakUiType.SURPLUS)
        {
            var last = s_lastSurplus;
            if (last != null && last != this && last && last.m_showing) last.onCompleteShow();
            s_lastSurplus = this;
        }
        m_showing = true;
        m_Anim?.Play(PopClip, 0, 0f);

        // A reused pop-up starts blank: a kind with no content of its own shows and pays nothing.
        coinNum = 0;
        if (streakText != null) streakText.Value = "";
        if (coinNumText != null) coinNumText.Value = "";
        streakUIObj?.SetActive(false);
        bool shown = mg != null && SetContent((StreakUiType)popTyoe, mg, position);
        awardUIObj?.SetActive(shown);
        paidByLevelEnd = shown && coinNum > 0 && mg!.DefersEndCoins;
        if (paidByLevelEnd) mg!.m_UncreditedEndCoins += coinNum;

        var kind = (StreakUiType)popTyoe;
        float offset = kind switch
        {
            StreakUiType.STREAK => s < 5 ? 80f : -15f,
            StreakUiType.SURPLUS => -15f,
            _ => -90f,
        };
        float limit = s < 5 ? 480f : 360f;
        float x = Math.Clamp(p.X, -limit, limit);
        if (popRect != null)
        {
            popRect.AnchoredPosition = new Vector2(x, p.Y + offset);
            popRect.LocalScale = new Vector3(popScale);
        }
        if (awardUIObj != null && awardUIObj.GetComponent<HorizontalLayoutGroup>() != null && awardUIObj.Transform is RectTransform rt)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    bool SetContent(StreakUiType kind, MgrGame mg, Vector3 position)
    {
        var coins = mg.m_StreakData?.coins ?? new List<int>();
        int n = coins.Count == 0 ? 0 : Math.Clamp(mg.m_StreakNum, 0, coins.Count - 1);
        int atStreak = coins.Count == 0 ? 0 : coins[n];
        var level = mg.m_LevelData;
        string num = n.ToString(CultureInfo.InvariantCulture);
        switch (kind)
        {
            case StreakUiType.STREAK:
                coinNum = atStreak + mg.m_PetAddCoin;
                Show(num + "  COMBO", n == 1 ? 405 : 406);
                CommonTools.SpawnEffect((int)(n > 4 ? EffectType.GOLD_LV2 : EffectType.GOLD_LV1), position);
                popScale = n > 4 ? 1.1f : 1f;
                mg.m_StreakRewardCoin += coinNum;
                if (mg.m_GameState == 6) mg.m_StreakNum = 0;
                GameUiMgr.Instance?.CreateComboEffect();
                return true;
            case StreakUiType.STREAKBONUS:
                if (GameSession.gameMode == GameMode.ENDLESS) return false;
                coinNum = mg.m_StreakFlag switch
                {
                    2 => level?.StreakCoins2 ?? 0,
                    3 => level?.StreakCoins3 ?? 0,
                    _ => level?.StreakCoins1 ?? 0,
                };
                if (mg.m_StreakFlag == 3)
                {
                    Show("COMBO  STAR\nBONUS!", 408);
                    mg.SendScrollTipsMessage(StreakStarTip);
                }
                else Show("COMBO  BONUS!", 407);
                popScale = 1.2f;
                mg.m_StreakRewardCoin += coinNum;
                return true;
            case StreakUiType.SURPLUS:
                coinNum = atStreak;
                Show("SURPLUS  ×" + num, 413);
                CommonTools.SpawnEffect((int)EffectType.GOLD_LV2, position);
                popScale = 1.1f;
                mg.m_RemainPokerRewardCoin += coinNum;
                return true;
            case StreakUiType.GOODGAME:
                coinNum = level?.CompleteCoins ?? 0;
                Show("GOODGAME!", 525);
                popScale = 1.3f;
                return true;
            case StreakUiType.TIMEBONUS:
                coinNum = level?.SpeedCoins ?? 0;
                Show("TIMEBONUS!", 525);
                popScale = 1.3f;
                return true;
            case StreakUiType.BONUSPOKER:
                coinNum = level?.BonusCardCoins ?? 0;
                Show("BONUS!", 413);
                popScale = 1.1f;
                mg.m_RemainPokerRewardCoin += coinNum;
                return true;
            default:
                return false;
        }
    }

    void Show(string words, int sound)
    {
        streakUIObj?.SetActive(true);
        if (streakText != null) streakText.Value = words;
        if (coinNumText != null) coinNumText.Value = coinNum.ToString(CultureInfo.InvariantCulture) + " !!";
        SoundMgr.Instance.PlaySound(sound);
    }

    /// <summary>The end of the pop clip: the coins are credited once and the pop-up goes back to its pool.</summary>
    public void onCompleteShow()
    {
        m_showing = false;
        int coins = coinNum;
        coinNum = 0;
        if (coins > 0)
        {
            if (!paidByLevelEnd) MgrUser.Instance.AddCoinNum(coins);
            DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Gold, coins, -1);
        }
        m_Anim?.Play(IdleClip, 0, 0f);
        var holder = popRect != null ? popRect.GameObject : GameObject;
        var ui = GameUiMgr.Instance;
        if (ui != null) ui.PutObjToUiObjectPools(holder, GameUiMgr.StreakPopPool);
        else Destroy(holder);
    }

    /// <summary>A hook the pop clip may call; it has nothing to do.</summary>
    public void SendProgressChange() { }
}
