using Engine;

namespace Solitaire;

/// <summary>
/// The Ice card: frozen under its overlay, a touch never takes it by rank. Something that breaks the ice (a DesIce
/// card, a sweep, a volcano, the ice-torch prop or the free rule) plays the axe; at its end the card goes to the pile.
/// </summary>
public class GIcePoker : GPoker
{
    public const int RevealSound = 517, KnockSound = 518;
    public const PropTipKind IceTorchTip = PropTipKind.IceBrokenProp;
    public const float TorchDelay = 0.5f;

    public Transform? iceTrans;

    // A break under way (from its start to the booking): a second break of the same card must not start.
    bool m_IsBreaking;
    // A free-rule break has closed the touch gate itself.
    bool m_FreeRuleBreak;

    public bool IsFrozen => pType != PokerType.Normal;
    public bool IsBreaking => m_IsBreaking;

    public override bool IsSpecialActionUnderWay =>
        m_IsBreaking || IsInvoking(nameof(OpenIceByBlackOrRedCardAction)) || IsInvoking(nameof(SpecialPokerAnimationEndProcess))
        || base.IsSpecialActionUnderWay;

    protected override void Awake()
    {
        base.Awake();
        iceTrans = Transform.Find("ice");
    }

    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        SetOverlayOrder(iceTrans, sortingOrder);
    }

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        if (!IsFrozen) return;
        iceTrans?.GameObject.SetActive(isShowCloor);
        SoundMgr.Instance.PlaySound(RevealSound);
        FlopedSpecialPokerProcessByProp();
        var mg = MgrGame.Instance;
        if (mg != null && mg.m_IsUsedDesIceTorch) mg.SendScrollTipsMessage(IceTorchTip);
    }

    public override void FlopedSpecialPokerProcessByProp()
    {
        if (MgrGame.Instance?.m_IsUsedDesIceTorch == true) Invoke(nameof(OpenIceByTrapTorchProcess), TorchDelay);
    }

    public void OpenIceByTrapTorchProcess()
    {
        SpecialPokerAnimationEndProcess();
        MgrGame.Instance?.ResetFlopPokerTimes();
    }

    public override void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        if (IsFrozen) OpenIceByTouchProcess();
        else base.TouchPokerProcess();
    }

    /// <summary>Only the free rule (a Wild or GoldenTiki top, or the card's volcano mark) breaks the ice from a touch; otherwise nothing happens, silently.</summary>
    public void OpenIceByTouchProcess()
    {
        var mg = MgrGame.Instance;
        var top = mg?.CollectTop;
        if (mg == null || top == null) return;
        if (!TakeByFreeRule(mg, top)) return;
        // The break takes 0.6 s with the card still in the tableau; touches wait for its booking.
        mg.m_CanTouchCard = false;
        m_FreeRuleBreak = true;
        OpenSpecialAndClearMarkLater();
    }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime)
    {
        if (IsFrozen) Invoke(nameof(OpenIceByBlackOrRedCardAction), delayTime);
        else base.FlopAreaCollectByBlackOrRedCard(idx, delayTime);
    }

    public void OpenIceByBlackOrRedCardAction() => OpenSpecialBySweep();

    protected override bool IsStillSpecial => IsFrozen;

    /// <summary>The break: the axe effect over the card; its strike clears the overlay, its end books the card.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        if (m_IsBreaking) return;
        var go = CommonTools.SpawnEffect((int)EffectType.DestoryIce, rootPostion);
        if (go == null)
        {
            BreakCannotStart();
            return;
        }
        go.Transform.Position = rootPostion;
        var fx = go.GetComponent<ThroughIceEffect>() ?? go.AddComponent<ThroughIceEffect>();
        m_IsBreaking = true;
        // Volcano runs skip marked cards, so a card whose break is under way is never picked.
        m_IsCollectByVolcano = true;
        if (!fx.ShowEffect((int)EffectType.DestoryIce, OnIceKnocking, OnIceAniEnd))
        {
            m_IsBreaking = false;
            MgrGame.Instance?.m_GamePools?.PutObject(go, (int)EffectType.DestoryIce);
            BreakCannotStart();
        }
    }

    /// <summary>A break that cannot start leaves the card frozen; the touch gate it or its chain closed opens again.</summary>
    void BreakCannotStart()
    {
        if (m_FreeRuleBreak || m_IsLastCollect) MgrGame.Instance?.ResetCanTouchCard();
        m_FreeRuleBreak = false;
    }

    public void OnIceKnocking()
    {
        SoundMgr.Instance.PlaySound(KnockSound);
        iceTrans?.GameObject.SetActive(false);
        MgrGame.Instance?.StreakChangeGameEvent(MgrGame.StreakCollect, rootTransForm.Position);
    }

    /// <summary>The axe is done: the card goes onto the pile, still of kind Ice, with no undo step.</summary>
    public void OnIceAniEnd()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        var top = mg.CollectTop;
        int idx = top?.pokerBgRender != null ? top.pokerBgRender.SortingOrder : 0;
        SetCollectPokerProcesss(idx);
        m_IsCollected = true;
        if (m_IsLastCollect || m_FreeRuleBreak) mg.ResetCanTouchCard();
        m_FreeRuleBreak = false;
        mg.ResetFlopPokerTimes();
    }
}
