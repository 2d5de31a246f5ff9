using System.Collections;
using Engine;

namespace Solitaire;

/// <summary>
/// The torch card: when it turns up it burns every web on the table, sends a torch flight to each open one, and
/// leaves by itself 1.1 s after its flip. It is never collected: touches and volcano picks pass it by.
/// </summary>
public class GTorchPoker : GPoker
{
    public const float BurnDelay = 0.1f, StayAfterBurn = 1f, PropDelay = 0.5f;

    public Transform? torchIcon;

    bool m_IsBurning;
    bool m_HasLeft;

    public bool HasLeft => m_HasLeft;

    // Nothing may take a torch card while it waits to leave.
    public override bool IsSpecialActionUnderWay => true;

    protected override void Awake()
    {
        base.Awake();
        torchIcon = Transform.Find("torch");
    }

    /// <summary>The torch takes its hidden value like any card, then drops the rank: it must never fit a playable test, a hint or a guide.</summary>
    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        pokerNum = 0;
        // Volcano runs skip a marked card.
        m_IsCollectByVolcano = true;
        var r = torchIcon?.GetComponent<SpriteRenderer>();
        if (r != null) r.SortingOrder = sortingOrder;
    }

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        pokerSet?.SteNumAndColorSpriteEnActive();
        torchIcon?.GameObject.SetActive(isShowCloor);
        var mg = MgrGame.Instance;
        if (!m_IsBurning && !m_HasLeft)
        {
            m_IsBurning = true;
            if (mg != null && mg.m_IsUsedTorchProp) Invoke(nameof(SpecialPokerAnimationEndProcess), PropDelay);
            else StartCoroutine(EffectSpecialPokerAnimation());
        }
        mg?.ResetFlopPokerTimes();
    }

    public override void TouchPokerProcess() { }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime) { }

    public override void FlopAreaCollectByIceCard(int idx, float delayTime) { }

    /// <summary>A volcano pick never lands on a torch; should one reach it, a last pick still gives touch back.</summary>
    protected override void PokerProcessByVolcano()
    {
        if (m_IsLastCollect) MgrGame.Instance?.ResetCanTouchCard();
    }

    /// <summary>The burn: every web on the table is cleared (a torch flight goes to each open one), and the torch leaves a second later.</summary>
    public IEnumerator EffectSpecialPokerAnimation()
    {
        if (pType != PokerType.Torch) yield break;
        yield return new WaitForSeconds(BurnDelay);
        var mg = MgrGame.Instance;
        if (mg != null)
        {
            var cards = mg.m_FlopAreaPokerList;
            for (int i = cards.Count - 1; i >= 0; i--)
            {
                var card = cards[i];
                if (card.pType != PokerType.Spider) continue;
                if (card.coverPokers.Count == 0) GameUiMgr.Instance?.CreateStreakUiEcffect(StreakUiType.Troch, rootPostion, card.rootPostion);
                card.SpecialPokerAnimationEndProcess();
            }
        }
        yield return new WaitForSeconds(StayAfterBurn);
        SpecialPokerAnimationEndProcess();
    }

    /// <summary>The torch leaves the tableau (uncovering what it lay on) and drops off the screen.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        if (m_HasLeft) return;
        m_HasLeft = true;
        rootTransForm.Name = "Collect";
        MgrGame.Instance?.FlopAreaPokerResetCoverAndFlopNewProcess(this);
        OutSceneProcess(true);
    }
}
