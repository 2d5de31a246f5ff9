using System.Collections;
using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>
/// The Defoliation card: it lies under five leaves, face up from the deal. Every tableau collect takes a leaf; a bare
/// card is taken by rank. The free rule and a volcano take it at once, a sweep of its colour once bare, and the
/// defoliation prop clears its leaves.
/// </summary>
public class GDefoliationPoker : GPoker
{
    public const int Leaves = 5, OpenSound = 508;
    public const PropTipKind PropTip = PropTipKind.ClearDefoliationProp;
    public const float LeafTick = 0.1f, FadeTick = 0.01f, FadeStep = 0.08f, PropDelay = 0.5f;

    public Transform? leafRoot;
    public SpriteRenderer?[] leaves = new SpriteRenderer?[Leaves];

    /// <summary>Leaves still on the card.</summary>
    public int DefoliationCount = Leaves;

    public bool HasLeavesKind => pType == PokerType.Defoliation;

    protected override void Awake()
    {
        base.Awake();
        leafRoot = Transform.Find("defoliation");
        for (int i = 0; i < Leaves; i++)
            leaves[i] = Transform.Find("defoliation/defoliation" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<SpriteRenderer>();
    }

    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        leafRoot?.GameObject.SetActive(false);
        foreach (var leaf in leaves)
            if (leaf != null) leaf.SortingOrder = sortingOrder;
    }

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        if (!HasLeavesKind) return;
        leafRoot?.GameObject.SetActive(isShowCloor);
        FlopedSpecialPokerProcessByProp();
        var mg = MgrGame.Instance;
        if (mg != null && mg.m_IsUsedDefoliationTorch) mg.SendScrollTipsMessage(PropTip);
    }

    public override void FlopedSpecialPokerProcessByProp()
    {
        if (MgrGame.Instance?.m_IsUsedDefoliationTorch == true) Invoke(nameof(OpenDefoliationByTrapTorchProcess), PropDelay);
    }

    /// <summary>The prop: the leaves fade and the card stays in the tableau as a Normal card.</summary>
    public void OpenDefoliationByTrapTorchProcess()
    {
        if (!HasLeavesKind) return;
        pType = PokerType.Normal;
        SetDefoliationPokerByPlayBack(0);
        SoundMgr.Instance.PlaySound(OpenSound);
        var mg = MgrGame.Instance;
        if (m_IsLastCollect) mg?.ResetCanTouchCard();
        mg?.ResetFlopPokerTimes();
    }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime)
    {
        if (HasLeavesKind) Invoke(nameof(OpenDefoliationByBlackOrRedCardAction), delayTime);
        else base.FlopAreaCollectByBlackOrRedCard(idx, delayTime);
    }

    public void OpenDefoliationByBlackOrRedCardAction() => OpenSpecialBySweep();

    public override void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        if (HasLeavesKind) TouchDefoliationProcess();
        else base.TouchPokerProcess();
    }

    /// <summary>The free rule takes the card whatever its leaves; a bare card goes by rank; otherwise it shakes.</summary>
    public void TouchDefoliationProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        var top = mg.CollectTop;
        if (TakeByFreeRule(mg, top))
        {
            OpenSpecialAndClearMarkLater();
            return;
        }
        if (DefoliationCount <= 0)
        {
            if (top == null || pokerNum == 0 || top.pokerNum == 0) return;
            if (IsRankNeighbour(pokerNum, top.pokerNum))
            {
                SpecialPokerAnimationEndProcess();
                mg.ResetFlopPokerTimes();
                return;
            }
        }
        pAnimationCtrl?.PlayAnimation("WrongRotate");
    }

    protected override bool IsStillSpecial => HasLeavesKind;

    /// <summary>The collection: the leaves fade and the card goes onto the pile with the plain booking.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || !HasLeavesKind) return;
        pType = PokerType.Normal;
        SetDefoliationPokerByPlayBack(0);
        leafRoot?.GameObject.SetActive(false);
        SoundMgr.Instance.PlaySound(OpenSound);
        BookOpenedCardOntoPile(mg);
        if (m_IsLastCollect) mg.ResetCanTouchCard();
    }

    /// <summary>A tableau collect starts the top leaf's fall (answers 2); a draw or a bare card answers 0. The round lowers the count.</summary>
    public int AddDefoliationPoker(bool isAdd)
    {
        if (isAdd || DefoliationCount <= 0) return 0;
        var leaf = leaves[Math.Min(DefoliationCount, Leaves) - 1];
        if (leaf != null) StartCoroutine(HideAnim(leaf));
        return 2;
    }

    /// <summary>Drops (negative) or gives back leaves.</summary>
    public void SetDefoliationCount(int delta) => DefoliationCount = Math.Clamp(DefoliationCount + delta, 0, Leaves);

    /// <summary>A sweep took <paramref name="count"/> counting cards: as many leaves fall, one every 0.1 s.</summary>
    public void SetDefoliationPoker(int count) => StartCoroutine(SetDefoliationPokerRoutine(count));

    IEnumerator SetDefoliationPokerRoutine(int count)
    {
        int c = Math.Min(count, Leaves);
        int v = Math.Max(0, DefoliationCount - c);
        for (int k = 1; k <= Leaves - v; k++)
        {
            yield return new WaitForSeconds(LeafTick);
            var leaf = leaves[Leaves - k];
            if (leaf != null) StartCoroutine(HideAnim(leaf));
        }
        DefoliationCount = v;
    }

    /// <summary>An undo (or a clearing) sets the leaf count at once, the leaves fading in or out.</summary>
    public void SetDefoliationPokerByPlayBack(int count)
    {
        count = Math.Clamp(count, 0, Leaves);
        int n = DefoliationCount;
        if (count > n)
            for (int i = n; i < count; i++) { if (leaves[i] != null) StartCoroutine(ShowAnim(leaves[i]!)); }
        else
            for (int i = n - 1; i >= count; i--) { if (leaves[i] != null) StartCoroutine(HideAnim(leaves[i]!)); }
        DefoliationCount = count;
    }

    public IEnumerator ShowAnim(SpriteRenderer leaf)
    {
        leaf.GameObject.SetActive(true);
        float a = leaf.Color.A;
        while (a < 1f)
        {
            yield return new WaitForSeconds(FadeTick);
            a += FadeStep;
            leaf.Color = Color.White.WithAlpha(a);
        }
    }

    public IEnumerator HideAnim(SpriteRenderer leaf)
    {
        float a = leaf.Color.A;
        while (a >= 0f)
        {
            yield return new WaitForSeconds(FadeTick);
            a -= FadeStep;
            leaf.Color = Color.White.WithAlpha(a);
        }
        leaf.GameObject.SetActive(false);
    }
}
