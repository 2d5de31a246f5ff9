using System.Collections;
using Engine;

namespace Solitaire;

/// <summary>
/// The spider-web card: its web shows from the deal, covered or not, and keeps it from being collected. A Wild top,
/// a volcano, the torch prop or a torch card clear the web, which then fades; the card is Normal from then on.
/// </summary>
public class GSpiderPoker : GPoker
{
    public const float TorchDelay = 0.5f, FadeStep = 0.06f, FadeTick = 0.1f;
    public const PropTipKind TorchTip = PropTipKind.GetTroch;

    public Transform? spiderTrans;
    public SpriteRenderer? spiderRender;

    public bool IsWebbed => pType == PokerType.Spider;

    protected override void Awake()
    {
        base.Awake();
        spiderTrans = Transform.Find("spider");
        spiderRender = spiderTrans?.GetComponent<SpriteRenderer>();
    }

    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        if (spiderRender != null) spiderRender.SortingOrder = sortingOrder;
    }

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        if (!IsWebbed) return;
        spiderTrans?.GameObject.SetActive(isShowCloor);
        FlopedSpecialPokerProcessByProp();
        var mg = MgrGame.Instance;
        if (mg != null && mg.m_IsUsedTorchProp) mg.SendScrollTipsMessage(TorchTip);
    }

    public override void FlopedSpecialPokerProcessByProp()
    {
        if (MgrGame.Instance?.m_IsUsedTorchProp == true) Invoke(nameof(OpenTorchByTrapTorchProcess), TorchDelay);
    }

    public void OpenTorchByTrapTorchProcess()
    {
        SpecialPokerAnimationEndProcess();
        MgrGame.Instance?.ResetFlopPokerTimes();
    }

    /// <summary>Only a Wild top clears the web from a touch (a GoldenTiki does not); otherwise nothing happens, silently.</summary>
    public override void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        if (!IsWebbed)
        {
            base.TouchPokerProcess();
            return;
        }
        var mg = MgrGame.Instance;
        if (mg?.CollectTop?.pType != PokerType.Wild) return;
        mg.SpecialCardInDrawAreaDisappearProcess();
        OpenSpecialAndClearMarkLater();
    }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime)
    {
        if (IsWebbed) Invoke(nameof(OpenChangeByBlackOrRedCardAction), delayTime);
        else base.FlopAreaCollectByBlackOrRedCard(idx, delayTime);
    }

    public void OpenChangeByBlackOrRedCardAction() => OpenSpecialBySweep();

    protected override bool IsStillSpecial => IsWebbed;

    /// <summary>The clearing: the card is Normal at once and the web fades out.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        if (!IsWebbed) return;
        pType = PokerType.Normal;
        StartCoroutine(SpiderAnim());
        if (m_IsLastCollect) MgrGame.Instance?.ResetCanTouchCard();
    }

    public IEnumerator SpiderAnim()
    {
        float alpha = 1f;
        while (true)
        {
            yield return new WaitForSeconds(FadeTick);
            if (alpha <= 0f)
            {
                spiderTrans?.GameObject.SetActive(false);
                yield break;
            }
            alpha -= FadeStep;
            if (spiderRender != null) spiderRender.Color = Color.White.WithAlpha(alpha);
        }
    }
}
