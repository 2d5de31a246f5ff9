using System.Collections;
using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>
/// The stone card: rankless, never booked onto the pile. Face up it counts its seconds down and leaves by itself at
/// zero; a Wild or GoldenTiki top, a sweep of either colour and a volcano remove it sooner. No prop acts on it.
/// </summary>
public class GPetrifactionPoker : GPoker
{
    public const string DigitPath = "Sprite/Shuzi/";

    public SpriteRenderer? downTimeRender;
    public int stoneTime;

    bool m_IsRemoved;
    Coroutine? m_CountDown;

    public bool IsRemoved => m_IsRemoved;

    public override bool IsSpecialActionUnderWay => m_IsRemoved || base.IsSpecialActionUnderWay;

    protected override void Awake()
    {
        base.Awake();
        downTimeRender = Transform.Find("DownTime")?.GetComponent<SpriteRenderer>();
    }

    /// <summary>Placement (also of a removed stone that is thrown again): the count starts afresh from the config.</summary>
    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        m_IsRemoved = false;
        if (m_CountDown != null) StopCoroutine(m_CountDown);
        m_CountDown = null;
        stoneTime = GameDataMgr.Instance.ConfigTable.GetInt("CardStoneTime");
    }

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        if (m_IsRemoved) return;
        int order = pokerBgRender?.SortingOrder ?? sortingOrder;
        var stone = Transform.Find("stone")?.GetComponent<SpriteRenderer>();
        if (stone != null) stone.SortingOrder = order;
        if (downTimeRender != null)
        {
            downTimeRender.SortingOrder = order + 1;
            downTimeRender.GameObject.SetActive(isShowCloor);
        }
        ShowDigit(stoneTime);
        if (m_CountDown != null) StopCoroutine(m_CountDown);
        m_CountDown = StartCoroutine(CountDown());
    }

    /// <summary>The digit sprite of a number; a number with no sprite keeps the digit shown before.</summary>
    void ShowDigit(int n)
    {
        if (downTimeRender == null) return;
        var path = DigitPath + n.ToString(CultureInfo.InvariantCulture);
        if (!ArtRegistry.Has(path)) return;
        downTimeRender.Sprite = ArtRegistry.Get(path);
    }

    /// <summary>One second per step; at zero (or below) the card leaves.</summary>
    public IEnumerator CountDown()
    {
        while (!m_IsRemoved)
        {
            yield return new WaitForSeconds(1f);
            if (m_IsRemoved) yield break;
            stoneTime--;
            if (stoneTime <= 0)
            {
                SpecialPokerAnimationEndProcess();
                yield break;
            }
            ShowDigit(stoneTime);
        }
    }

    /// <summary>Only the free rule acts on a touch, and only on an open stone card.</summary>
    public override void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        var mg = MgrGame.Instance;
        var top = mg?.CollectTop;
        if (mg == null || !IsFreeRuleTop(top)) return;
        mg.SpecialCardInDrawAreaDisappearProcess();
        m_IsCollectByVolcano = true;
        mg.MagicEyeDisappearProcess();
        SpecialPokerAnimationEndProcess();
    }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime) => Invoke(nameof(PokerProcessByVolcano), delayTime);

    protected override void PokerProcessByVolcano()
    {
        bool reopens = m_IsCollectByVolcano && m_IsLastCollect && !m_IsRemoved;
        SpecialPokerAnimationEndProcess();
        // The last pick of a volcano run is the one that gives touch back.
        if (reopens) MgrGame.Instance?.ResetCanTouchCard();
    }

    public override void FlopAreaCollectByIceCard(int idx, float delayTime) { }

    public override void FlopedSpecialPokerProcessByProp() { }

    /// <summary>The removal: the digits go, the card leaves the tableau (uncovering what it lay on) and drops off the screen.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        if (m_IsRemoved) return;
        m_IsRemoved = true;
        if (m_CountDown != null) StopCoroutine(m_CountDown);
        m_CountDown = null;
        downTimeRender?.GameObject.SetActive(false);
        rootTransForm.Name = "Collect";
        MgrGame.Instance?.FlopAreaPokerResetCoverAndFlopNewProcess(this);
        OutSceneProcess(true);
    }
}
