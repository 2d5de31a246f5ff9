using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The two helps that point at a move: the hint markers of the markers prop (the pile's top card and the cards that
/// fit it, renewed after every move), and the guides of the early levels (at the start, after moves on level 1,
/// and after the player has been idle).
/// </summary>
public sealed partial class MgrGame
{
    public const string ExitGuidePref = "cur_frist_guide_exit";
    public const int ExitGuideTrigger = 6;

    public GMagicEye? m_EyeBase;
    public int m_FlopAreaGuideTimes;
    public int m_DrawAreaGuideTimes;
    public int m_ForceGuideTime = -1;
    public bool m_IsNeedRemindGuide;
    public float m_LevelGuideDelay;
    /// <summary>The first game of level 1: once its forced steps are over, the idle hint keeps coming for the whole round.</summary>
    public bool m_IsFirstPlayGuide;
    // A forced pointer asked for before play starts waits for it, so the hand never points at cards that take no tap.
    bool m_ForceGuideWaitsForPlay;

    bool RaisedMarkers => GameUiMgr.Instance != null && GameUiMgr.Instance.m_IsNeedUpMagicLayer;

    public bool CanCreateMagicEyes() => m_IsUsedMagicEyes && CanCreateNewGuide();

    /// <summary>Play is not over, touch is open and no pile card is still flying in.</summary>
    public bool CanCreateNewGuide() => m_GameState <= 5 && m_CanTouchCard && m_CollectPokerList.All(c => !c.m_IsCollecting);

    /// <summary>Places the markers for the pile's top card.</summary>
    public void MagicEyeBaseInitProcess()
    {
        if (!CanCreateMagicEyes()) return;
        var top = CollectTop;
        if (top == null || top.m_IsDrawBySeaWave) return;
        // Markers of an earlier top still up would be left behind for good; they go home first.
        PutAwayMarkers();
        if (top.pType is PokerType.Normal or PokerType.Wild)
        {
            var go = CommonTools.SpawnEffect((int)EffectType.MagicEyeBase, top.rootTransForm.Position);
            m_EyeBase = go?.GetComponentInChildren<GMagicEye>();
            if (m_EyeBase != null)
            {
                m_EyeBase.PlayAnimattion(GMagicEye.Large);
                go!.Transform.Position = top.rootTransForm.Position;
                if (RaisedMarkers) Raise(m_EyeBase);
            }
        }
        MagicEyeAimProcess(top);
    }

    static void Raise(GMagicEye eye)
    {
        foreach (var r in eye.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingLayerName = "UI";
        CommonTools.SetLayerRecursively(eye.Transform, "Guide");
    }

    static void Lower(GMagicEye eye)
    {
        foreach (var r in eye.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingLayerName = "UIEffect";
        CommonTools.SetLayerRecursively(eye.Transform, "CastHit");
    }

    public void MagicEyeAimProcess(GPoker top)
    {
        m_MagicEyeAimList = new List<GMagicEye>();
        switch (top.pType)
        {
            case PokerType.Normal: NormalPokerRemind(top); break;
            case PokerType.Black or PokerType.Red or PokerType.Flower or PokerType.Volcano or PokerType.DesIce:
                MagicEyeAimCreateProcess(top, true);
                break;
            case PokerType.GoldenTiki or PokerType.Wild: AllOpenPokerRemind(); break;
        }
    }

    /// <summary>Marks the open cards a rank away from the base; with none, the stock's top card. True when no tableau card was marked.</summary>
    public bool NormalPokerRemind(GPoker basePoker)
    {
        bool none = true;
        foreach (var card in m_FlopAreaPokerList.ToList())
        {
            if (card.coverPokers.Count != 0 || !GPoker.IsRankNeighbour(card.pokerNum, basePoker.pokerNum)) continue;
            MagicEyeAimCreateProcess(card, false);
            none = false;
        }
        if (none && m_DrawAreaPokerList.Count > 0) MagicEyeAimCreateProcess(m_DrawAreaPokerList[^1], true);
        return none;
    }

    public void AllOpenPokerRemind()
    {
        foreach (var card in m_FlopAreaPokerList.ToList())
            if (card.coverPokers.Count == 0) MagicEyeAimCreateProcess(card, false);
    }

    public void MagicEyeAimCreateProcess(GPoker aimPoker, bool isDraw)
    {
        if (aimPoker.pArea == PokerArea.DrawArea && m_MagicEyeAimList.Any(e => e && e.Transform.Parent?.Parent == aimPoker.rootTransForm)) return;
        var go = CommonTools.SpawnEffect((int)EffectType.MagicEyeAim, aimPoker.rootTransForm.Position);
        var eye = go?.GetComponentInChildren<GMagicEye>();
        if (go == null || eye == null) return;
        eye.PlayAnimattion(GMagicEye.Large);
        if (RaisedMarkers)
        {
            Raise(eye);
            aimPoker.SpecialCardGuideSetLayerPrcess();
            RaiseCardsLyingOn(aimPoker);
        }
        eye.InitMagicEye(isDraw);
        go.Transform.SetParent(aimPoker.rootTransForm, false);
        go.Transform.LocalPosition = Vector3.Zero;
        m_RemindDraw = aimPoker.pArea == PokerArea.DrawArea;
        m_MagicEyeAimList.Add(eye);
    }

    /// <summary>
    /// A raised card must not come up over the cards drawn on top of it: those that overlap it (and the ones on them)
    /// are raised with it, in their order.
    /// </summary>
    void RaiseCardsLyingOn(GPoker aimPoker)
    {
        if (aimPoker.pArea != PokerArea.FlopArea || aimPoker.pokerBgRender == null) return;
        var raised = new List<GPoker> { aimPoker };
        bool more = true;
        while (more)
        {
            more = false;
            foreach (var card in m_FlopAreaPokerList)
            {
                if (raised.Contains(card) || card.pokerBgRender == null || !card.rootTransForm.GameObject.ActiveInHierarchy) continue;
                if (!raised.Any(r => DrawnOver(card, r) && Overlap(card, r))) continue;
                card.SpecialCardGuideSetLayerPrcess();
                raised.Add(card);
                more = true;
            }
        }
    }

    // Within one sorting layer a higher order is drawn later, and at one order the card nearer the camera.
    static bool DrawnOver(GPoker a, GPoker b)
    {
        int oa = a.pokerBgRender!.SortingOrder, ob = b.pokerBgRender!.SortingOrder;
        return oa > ob || (oa == ob && a.pokerBgRender.Bounds.Center.Z < b.pokerBgRender.Bounds.Center.Z);
    }

    static bool Overlap(GPoker a, GPoker b)
    {
        var p = a.pokerBgRender!.Bounds;
        var q = b.pokerBgRender!.Bounds;
        return p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Y < q.Max.Y && q.Min.Y < p.Max.Y;
    }

    /// <summary>Takes the markers away, while the markers are on or a guide points at cards.</summary>
    public void MagicEyeDisappearProcess()
    {
        if (!m_IsUsedMagicEyes && !m_IsInNewGuide) return;
        PutAwayMarkers();
        m_IsInNewGuide = false;
    }

    /// <summary>The base marker goes home once: the controller forgets it as it puts it away.</summary>
    public void PutAwayEyeBase()
    {
        var eye = m_EyeBase;
        m_EyeBase = null;
        if (eye) eye!.PlayAnimattion(GMagicEye.Small);
    }

    void PutAwayMarkers()
    {
        PutAwayEyeBase();
        bool raised = RaisedMarkers;
        for (int i = m_MagicEyeAimList.Count - 1; i >= 0; i--)
        {
            var eye = m_MagicEyeAimList[i];
            m_MagicEyeAimList.RemoveAt(i);
            if (!eye) continue;
            eye.PlayAnimattion(GMagicEye.Small);
            if (raised) Lower(eye);
        }
    }

    /// <summary>The guide counts and the idle hint of the level, read when the round is made.</summary>
    void InitGuideSettings()
    {
        var cfg = GameDataMgr.Instance.ConfigTable;
        m_IsFirstPlayGuide = GameSession.levelId == 1 && MgrUser.Instance.GetStarOfLevel(1) < 1;
        m_ForceGuideWaitsForPlay = false;
        if (m_IsFirstPlayGuide)
        {
            m_DrawAreaGuideTimes = m_FlopAreaGuideTimes = ConfigInt(cfg, "LevelOneFlopTipTimes");
            m_ForceGuideTime = ConfigInt(cfg, "GuideFirstLevelForceSteps");
            m_IsNeedRemindGuide = false;
        }
        else GetLevelNewGuideTimes();
        m_LevelGuideDelay = ConfigInt(cfg, "LevelGuideDelay");
    }

    static int ConfigInt(GameConfigTable cfg, string key) => cfg.HasKey(key) ? cfg.GetInt(key) : 0;

    public void GetLevelNewGuideTimes()
    {
        m_FlopAreaGuideTimes = m_LevelData?.TableauGuideCount ?? 0;
        m_DrawAreaGuideTimes = m_LevelData?.StockGuideCount ?? 0;
        m_IsNeedRemindGuide = m_FlopAreaGuideTimes > 0 || m_IsFirstPlayGuide;
    }

    /// <summary>The idle hint: after the set idle seconds without an accepted touch, a guide points at a move.</summary>
    void DelayTimeNotOperationProcess()
    {
        if (!m_IsNeedRemindGuide || m_IsShowGameGuide || m_IsUsedMagicEyes) return;
        if (m_FlopAreaGuideTimes == 0 && m_DrawAreaGuideTimes == 0 && !m_IsFirstPlayGuide) return;
        m_GuideDelayCounter += Time.DeltaTime;
        if (m_GuideDelayCounter < m_LevelGuideDelay) return;
        m_GuideDelayCounter = 0f;
        GameUiMgr.Instance?.ShowNewGuideProcess(GuideBaseType.PokerDelayGuide);
    }

    /// <summary>
    /// After moves and draws: the forced guide of the first game of level 1 (from the start of play on). With the idle
    /// hint on, a spent stock while a card still fits gets the hint at once: the end-of-stock offer is not the only way on.
    /// </summary>
    public void NewGuideProcess()
    {
        if (m_IsUsedMagicEyes) return;
        if (m_IsNeedRemindGuide)
        {
            if (m_DrawAreaPokerList.Count == 0 && m_GameState == 5 && GetHaveCanFlippedPoker())
                GameUiMgr.Instance?.ShowNewGuideProcess(GuideBaseType.PokerDelayGuide);
            return;
        }
        if (GameSession.levelId != 1) return;
        if (m_GameState != 5)
        {
            m_ForceGuideWaitsForPlay = true;
            return;
        }
        GameUiMgr.Instance?.ShowNewGuideProcess(GuideBaseType.PokerForceGuide);
    }

    /// <summary>Play has started: a forced pointer that waited for it shows now.</summary>
    void ShowWaitingForceGuide()
    {
        if (!m_ForceGuideWaitsForPlay) return;
        m_ForceGuideWaitsForPlay = false;
        NewGuideProcess();
    }

    public bool GetInDelayGuide() => GameUiMgr.Instance != null && GameUiMgr.Instance.CurrGuideType == GuideBaseType.PokerDelayGuide;

    /// <summary>On level 6 the exit guide points at the player menu's head, once; a round without that menu has nothing to point at.</summary>
    void ShowExitGuide()
    {
        if (GameSession.levelId != 6 || CommonTools.GetPrefsInt(ExitGuidePref, 0) != 0) return;
        var row = GameDataMgr.Instance.GetGuideDataByTrigger(ExitGuideTrigger);
        var head = FindObjectOfType<PlayerMenu>()?.HeadTransform;
        if (row == null || head == null) return;
        GameUiMgr.Instance?.ShowHallGuide(row, head.Position, false);
    }
}
