using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The shark and the fish (one class for both): with both open, touching either sends the shark onto the fish and
/// both fly off the top of the table. A fish with no free shark swims off by itself; a lone shark only leaves by the
/// free rule, a volcano or the hook prop.
/// </summary>
public class GSharkPoker : GPoker
{
    public const float EatSpeed = 3.3333333f, ExitSpeed = 2f, ExitHeight = 8f, LeaveDelay = 0.3f;
    public const int SharkSound = 504, FishSound = 506, EatSound = 505, QuestCode = 2;
    public const PropTipKind HookTip = PropTipKind.SharkProp;

    public Vector3 bezierP0, bezierP1, bezierP2, bezierP3;
    public float bezierSpeed;
    public float bezierTime;
    public bool isEatFish;
    public bool isDisappear;
    public GSharkPoker? eatFishPoker;
    public bool disappearToLeft;

    // Set once the card is on its way out: it leaves once.
    bool m_IsLeaving;

    public bool IsShark => pType == PokerType.Shark;
    public bool IsFish => pType == PokerType.Fish;
    public bool IsLeaving => m_IsLeaving;

    public override bool IsSpecialActionUnderWay => m_IsLeaving || isEatFish || isDisappear || base.IsSpecialActionUnderWay;

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        pokerSet?.SteNumAndColorSpriteEnActive();
        SoundMgr.Instance.PlaySound(IsFish ? FishSound : SharkSound);
        var mg = MgrGame.Instance;
        if (mg != null && mg.m_IsUsedSharkHook)
        {
            mg.SendScrollTipsMessage(HookTip);
            Invoke(nameof(GetSharkBySharkHookProcess), LeaveDelay);
        }
        else NeedGetFishWhenSharkDis();
        if (mg != null && mg.m_IsSimulator && IsFish) TouchPokerProcess();
    }

    public override void FlopedSpecialPokerProcessByProp()
    {
        MgrGame.Instance?.SendScrollTipsMessage(HookTip);
        Invoke(nameof(GetSharkBySharkHookProcess), LeaveDelay);
    }

    /// <summary>The last open card of the other kind, skipping a fish an eating shark is already flying to.</summary>
    public GSharkPoker? FindEatPartner()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return null;
        var want = IsShark ? PokerType.Fish : PokerType.Shark;
        GSharkPoker? found = null;
        foreach (var card in mg.m_FlopAreaPokerList)
        {
            if (card == this || card.coverPokers.Count > 0 || card.pType != want || card is not GSharkPoker other) continue;
            if (other.IsSpecialActionUnderWay || IsPrey(mg, other)) continue;
            found = other;
        }
        return found;
    }

    /// <summary>Whether a shark already flies to this fish.</summary>
    static bool IsPrey(MgrGame mg, GSharkPoker fish) =>
        mg.m_LevelObj != null && mg.m_LevelObj.GetComponentsInChildren<GSharkPoker>().Any(s => s.isEatFish && s.eatFishPoker == fish);

    public override void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        var partner = FindEatPartner();
        if (partner != null)
        {
            SharkEatFishProcess(partner);
            return;
        }
        var mg = MgrGame.Instance;
        var top = mg?.CollectTop;
        if (mg == null || top == null) return;
        if (TakeByFreeRule(mg, top))
        {
            CollectByFreeRuleProcess();
            return;
        }
        pAnimationCtrl?.PlayAnimation("WrongRotate");
    }

    public void CollectByFreeRuleProcess()
    {
        GetSharkBySharkHookProcess();
        if (m_IsLastCollect) MgrGame.Instance?.ResetCanTouchCard();
    }

    protected override void PokerProcessByVolcano()
    {
        var partner = FindEatPartner();
        if (partner != null) SharkEatFishProcess(partner);
        else GetSharkBySharkHookProcess();
        if (m_IsLastCollect) MgrGame.Instance?.ResetCanTouchCard();
    }

    /// <summary>The shark of the two leaves the tableau at once and flies onto the fish.</summary>
    public void SharkEatFishProcess(GSharkPoker partner)
    {
        var shark = IsShark ? this : partner;
        var fish = IsShark ? partner : this;
        MgrGame.Instance?.FlopAreaPokerResetCoverAndFlopNewProcess(shark);
        shark.InitPokerToEatFishBezierCurve(fish);
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Special, 1, QuestCode);
    }

    public void InitPokerToEatFishBezierCurve(GSharkPoker fish)
    {
        if (pokerBgRender != null) pokerBgRender.SortingLayerName = "collect";
        pokerSet?.SteNumAndColorSpriteEnActive();
        m_IsLeaving = true;
        eatFishPoker = fish;
        bezierTime = 0f;
        isEatFish = true;
        bezierSpeed = EatSpeed;
        bezierP0 = rootTransForm.Position;
        bezierP3 = fish.rootPostion;
        float b = (bezierP3.X - bezierP0.X) / 3f;
        bezierP1 = new Vector3(bezierP0.X + b, bezierP0.Y + 3f, bezierP0.Z);
        float y2 = bezierP3.Y > bezierP0.Y ? bezierP3.Y + 3f : bezierP0.Y + (bezierP0.Y - bezierP3.Y) / 2f;
        bezierP2 = new Vector3(bezierP3.X - b, y2, bezierP3.Z);
    }

    protected override void Update() => UpdateSharkMove();

    public void UpdateSharkMove()
    {
        if (!isEatFish && !isDisappear) return;
        bezierTime += Time.DeltaTime * bezierSpeed;
        if (bezierTime < 1f)
        {
            rootTransForm.Position = CommonTools.CubicBezierPoint(bezierTime, bezierP0, bezierP1, bezierP2, bezierP3);
            return;
        }
        rootTransForm.Position = bezierP3;
        if (isEatFish)
        {
            isEatFish = false;
            EatFishArriveProcess();
            return;
        }
        isDisappear = false;
        rootTransForm.GameObject.SetActive(false);
    }

    /// <summary>The shark has reached the fish: both fly off, the fish leaves the tableau, and fish left without a shark swim off too.</summary>
    public void EatFishArriveProcess()
    {
        var fish = eatFishPoker;
        CommonTools.SpawnEffect((int)EffectType.SharkEat, bezierP3);
        InitSharkPokerTDisappearBezierCurve(disappearToLeft);
        if (fish == null) return;
        fish.m_IsLeaving = true;
        if (fish.pokerBgRender != null) fish.pokerBgRender.SortingLayerName = "collect";
        fish.InitSharkPokerTDisappearBezierCurve(!disappearToLeft);
        MgrGame.Instance?.FlopAreaPokerResetCoverAndFlopNewProcess(fish);
        SoundMgr.Instance.PlaySound(EatSound);
        CheckFishesWhenSharkDis();
    }

    public void CheckFishesWhenSharkDis()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        foreach (var card in mg.m_FlopAreaPokerList.ToList())
            if (card != eatFishPoker && card.coverPokers.Count == 0 && card is GSharkPoker fish && fish.IsFish) fish.NeedGetFishWhenSharkDis();
    }

    /// <summary>A fish stays while an open shark is free to eat it; otherwise it swims off 0.3 s later.</summary>
    public void NeedGetFishWhenSharkDis()
    {
        if (!IsFish || m_IsLeaving) return;
        var mg = MgrGame.Instance;
        if (mg == null) return;
        bool shark = mg.m_FlopAreaPokerList.Any(c => c != this && c.coverPokers.Count == 0 && c is GSharkPoker s && s.IsShark && !s.isEatFish);
        if (!shark && !IsInvoking(nameof(GetSharkBySharkHookProcess))) Invoke(nameof(GetSharkBySharkHookProcess), LeaveDelay);
    }

    /// <summary>The card leaves by itself: off the top of the table on its own half's side.</summary>
    public void GetSharkBySharkHookProcess()
    {
        var mg = MgrGame.Instance;
        if (m_IsLeaving || mg == null || !mg.m_FlopAreaPokerList.Contains(this)) return;
        m_IsLeaving = true;
        if (IsShark) DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Special, 1, QuestCode);
        if (pokerBgRender != null) pokerBgRender.SortingLayerName = "collect";
        pokerSet?.SteNumAndColorSpriteEnActive();
        disappearToLeft = rootTransForm.Position.X <= 0f;
        CommonTools.SpawnEffect((int)EffectType.SharkEat, rootTransForm.Position);
        InitSharkPokerTDisappearBezierCurve(disappearToLeft);
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(this);
    }

    public void InitSharkPokerTDisappearBezierCurve(bool isLeft)
    {
        bezierTime = 0f;
        isDisappear = true;
        bezierSpeed = ExitSpeed;
        bezierP0 = rootTransForm.Position;
        float s = isLeft ? -3f : 3f, b = s / 3f;
        bezierP3 = new Vector3(bezierP0.X + s, ExitHeight, bezierP0.Z);
        bezierP1 = new Vector3(bezierP0.X + b, bezierP0.Y + 2f, bezierP0.Z);
        bezierP2 = new Vector3(bezierP3.X + 2f * b, bezierP0.Y + 4f, bezierP0.Z);
        pAnimationCtrl?.PlayAnimation(isLeft ? "CollectN" : "CollectS");
    }
}
