using System.Globalization;
using System.Numerics;
using Engine;
using Game.Analytics;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>
/// A card of the round: its area, kind, suit and rank, the cards lying on it, its home position and stacking order,
/// and what a touch on it does. Special kinds derive from it and override its virtual slots.
/// </summary>
public partial class GPoker : MonoBehaviour
{
    /// <summary>Body size in world units at scale 1; the trigger is a little smaller so cards that only touch at their edges don't cover each other.</summary>
    public static readonly Vector2 BodySize = new(1.1f, 1.5675f);
    public static readonly Vector2 TriggerSize = new(1.05f, 1.4f);

    public int index;
    public Transform rootTransForm = null!;
    public PokerSet? pokerSet;
    public PokerAnimationCtrl? pAnimationCtrl;
    public List<GPoker> coverPokers = new();
    public List<GPoker> coverPokersNotNeighbor = new();
    public int sortingOrder;
    public float rotateAngle;
    public PokerArea pArea;
    public PokerType pType;
    public PokerColor pColor;
    public int pokerNum;
    public SpriteRenderer? pokerBgRender;
    public float moveTime;
    public bool m_IsCollected;
    public bool m_IsCollecting;
    public bool m_IsLastCollect;
    public int volcanoCollectCount;
    public bool m_IsCollectByVolcano;
    public float outScenePosY;
    public bool m_IsDrawBySeaWave;
    public Vector3 rootPostion;
    public Vector3 pokerRotation;
    public List<GPoker> flopPokerList = new();
    public int originSortingOrder;
    public int drawStreakNum;
    public bool isGuideLayer;
    public int drawSpecialType;
    public Dictionary<string, string>? trackParams;

    // The layout's explicit covers join coverPokers once, at the deal's first enable.
    bool m_NotNeighborMerged;

    public GPoker()
    {
        moveTime = 0.3f;
        m_IsLastCollect = true;
        outScenePosY = 7f;
        trackParams = new Dictionary<string, string>();
    }

    /// <summary>Value code of a rank (1..13) and suit (1..4).</summary>
    public static int ValueCode(int rank, int suit) => ValueLibrary.ValueCode(rank, suit);
    public static int RankOfCode(int code) => ValueLibrary.RankOfCode(code);
    public static int SuitOfCode(int code) => ValueLibrary.SuitOfCode(code);

    /// <summary>Two ranks follow each other when they differ by 1, or by 12 (King and Ace); a rank of 0 never does.</summary>
    public static bool IsRankNeighbour(int a, int b) => RankRule.Fits(a, b);

    public static bool IsRed(PokerColor c) => c is PokerColor.Heart or PokerColor.Diamond;

    protected override void Awake()
    {
        var cam = MainCamera.main ?? Camera.Main;
        if (cam != null) outScenePosY = cam.ScreenToWorldPoint(new Vector3(0f, Screen.Height, 0f)).Y + 2f;
        pokerBgRender = GetComponent<SpriteRenderer>();
        pokerSet = GetComponent<PokerSet>();
        pAnimationCtrl = GetComponentInParent<PokerAnimationCtrl>();
        rotateAngle = Rotation.ToEuler(Transform.LocalRotation).Z;
        coverPokers = new List<GPoker>();
        flopPokerList = new List<GPoker>();
        m_IsLastCollect = true;
        if (rootTransForm == null) rootTransForm = Transform.Parent ?? Transform;
        rootPostion = rootTransForm.Position;
        pokerRotation = Rotation.ToEuler(rootTransForm.LocalRotation);
        m_IsCollected = m_IsCollecting = m_IsCollectByVolcano = isGuideLayer = m_IsDrawBySeaWave = false;
        if (pokerBgRender != null)
        {
            pokerBgRender.DrawMode = SpriteDrawMode.Sliced;
            pokerBgRender.Size = BodySize;
        }
        trackParams ??= new Dictionary<string, string>();
        trackParams["current_level"] = PuzzleMatchManager.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Size = TriggerSize;
    }

    protected override void OnDestroy() => trackParams = null;

    public int ValueCodeOfCard => ValueCode(pokerNum, (int)pColor);

    // ----- the nine virtual slots -----

    /// <summary>Last step of a tableau card's undo.</summary>
    public virtual void OnPokerFromFlopAreaPlayBack() { }

    /// <summary>A DesIce card on the pile takes this open Ice card.</summary>
    public virtual void FlopAreaCollectByIceCard(int idx, float delayTime)
    {
        if (pType == PokerType.Petrifaction) return;
        sortingOrder = idx;
        Invoke(nameof(SpecialPokerAnimationEndProcess), delayTime);
    }

    public virtual void SpecialPokerAnimationEndProcess() { }

    /// <summary>The middle of a flip: the face or the back shows.</summary>
    public virtual void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        if (pType != PokerType.Normal) MgrGame.Instance?.ResetFlopPokerTimes();
        GetPokerSet()?.FlopChangeBackProcess(isShowCloor, this);
    }

    public virtual void FlopedSpecialPokerProcessByProp() { }

    /// <summary>Placement and value: the card waits off its home (above for the tableau, below for the stock) and takes its suit and rank.</summary>
    public virtual void InitPoker(PokerArea area)
    {
        pArea = area;
        var p = rootTransForm.Position;
        float z = (10 - sortingOrder) * 0.05f;
        rootPostion = new Vector3(p.X, p.Y, z);
        float y = area switch
        {
            PokerArea.FlopArea => p.Y + 11.5f,
            PokerArea.DrawArea => p.Y - 5f,
            _ => p.Y,
        };
        rootTransForm.Position = new Vector3(p.X, y, z);
        if (pType is not (PokerType.Shark or PokerType.Fish or PokerType.Homer))
        {
            var mg = MgrGame.Instance;
            if (pokerNum != 0)
            {
                if (mg != null) RemoveCodeFromLibrary(mg.m_LibraryData, ValueCode(pokerNum, (int)pColor));
            }
            else if (mg?.fixedTable != null && mg.fixedTable.Count >= 1) SetValueFromFixedTable();
            else SetValueFromLibrary();
            SetPokerInfo();
        }
        SetPokerScale();
    }

    public virtual void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime)
    {
        if (pType == PokerType.Petrifaction) return;
        sortingOrder = idx;
        Invoke("FlopAreaCollectByBlackOrRedCardAction", delayTime);
    }

    /// <summary>The round's touch on this card.</summary>
    public virtual void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        var mg = MgrGame.Instance;
        if (mg == null) return;
        if (pArea == PokerArea.FlopArea) TouchFlopAreaPokerProcess();
        else if (pArea == PokerArea.DrawArea)
        {
            mg.bDrawPokerHasWrongRotate = false;
            var top = mg.CollectTop;
            if ((mg.m_LevelData?.ForcedGuide ?? 0) > 0 && mg.OpenDrawAreaWrongProcess(top?.pokerNum ?? 0, true))
            {
                mg.m_IsInNewGuide = true;
                return;
            }
            if (m_IsCollected) SpecialPokerByRadomCreatedCollectProcess();
            else
            {
                TouchDrawAreaPokerProcess(false, Vector3.Zero);
                mg.m_CanTouchCard = false;
                mg.AddDefoliationPoker(true);
                Invoke(nameof(InovkChangeValueByChangeType), 0.2f);
            }
            GameSession.LevelRecord["use_step"] += 1;
            GameUiMgr.Instance?.CloseGuideView();
            GameUiMgr.Instance?.CheckShowBalloon();
            EventManager.Instance?.TriggerEvent(new DrawCardEvent());
        }
        if (mg.GetInDelayGuide()) GameUiMgr.Instance?.CloseGuideView();
        m_IsCollected = true;
        m_IsCollecting = true;
    }

    /// <summary>
    /// A Volcano run picked this card: it goes to the pile whatever its rank. A card that still carries its special
    /// kind only opens (and keeps its volcano mark for a second), staying in the tableau.
    /// </summary>
    protected virtual void PokerProcessByVolcano()
    {
        if (IsStillSpecial) OpenSpecialAndClearMarkLater();
        else TouchFlopAreaPokerProcess();
    }

    /// <summary>True while the card still carries a special kind that a volcano pick opens rather than collects.</summary>
    protected virtual bool IsStillSpecial => false;

    // ----- value -----

    /// <summary>Removes every entry equal to the code, scanning forward; the entry that moves into a removed place is not looked at.</summary>
    public static void RemoveCodeFromLibrary(List<int> library, int code) => ValueLibrary.Remove(library, code);

    /// <summary>Takes the suit and rank of the last fixed value and removes it.</summary>
    public void SetValueFromFixedTable()
    {
        var table = MgrGame.Instance?.fixedTable;
        if (table == null || table.Count < 1) return;
        var last = table.Records[^1];
        pColor = (PokerColor)last.color;
        pokerNum = last.num;
        table.Records.RemoveAt(table.Count - 1);
    }

    /// <summary>Draws a random code from the round's library (refilled first when empty) and removes it.</summary>
    public void SetValueFromLibrary()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        if (mg.Library.Count == 0) mg.ResetPokerLibrary();
        if (!mg.Library.TryDraw(out int code)) return;
        pColor = (PokerColor)SuitOfCode(code);
        pokerNum = RankOfCode(code);
    }

    public void SetPokerInfo() => GetPokerSet()?.SetPokerColorAndNum(this);

    PokerSet? GetPokerSet() => pokerSet ??= GetComponent<PokerSet>();

    /// <summary>A card outside the tableau takes the level's card scale on its root.</summary>
    public void SetPokerScale()
    {
        if (pArea == PokerArea.FlopArea) return;
        rootTransForm.LocalScale = MgrGame.Instance?.m_LevelPokerScale ?? Vector3.One;
        Transform.LocalScale = Vector3.One;
    }

    // ----- covers -----

    protected void OnTriggerEnter2D(Collider2D other)
    {
        if (pArea != PokerArea.FlopArea) return;
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_GameState != 2 || mg.m_PokerInStatus >= 1) return;
        if (other == null || !other.GameObject.CompareTag("Poker")) return;
        var card = other.GetComponent<GPoker>();
        if (card == null || card.pArea != PokerArea.FlopArea) return;
        if (card.sortingOrder - sortingOrder >= 1 && !coverPokers.Contains(card)) coverPokers.Add(card);
    }

    /// <summary>
    /// Switches the card's trigger on or off. The layout's explicit covers join the card's covers once, at the first
    /// enable, and never a card listed already or gone from the tableau (an undo enables again, and its explicit covers
    /// lie on the pile by then). Our physics answers queries for bodies that are not simulated, so the collider goes
    /// off with the body: a card on the pile is not hit by a touch.
    /// </summary>
    public void SetColliderEnable(bool enable)
    {
        if (pArea == PokerArea.FlopArea && enable && !m_NotNeighborMerged)
        {
            m_NotNeighborMerged = true;
            var tableau = MgrGame.Instance?.m_FlopAreaPokerList;
            foreach (var c in coverPokersNotNeighbor)
            {
                if (c == null || coverPokers.Contains(c)) continue;
                if (tableau != null && !tableau.Contains(c)) continue;
                coverPokers.Add(c);
            }
        }
        var box = GetComponent<Collider2D>();
        if (box != null)
        {
            if (enable)
            {
                box.Enabled = false;
                box.Enabled = true;
            }
            else box.Enabled = false;
        }
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Simulated = enable;
    }

    public void SetSortingOrder(int order)
    {
        if (pokerBgRender != null) pokerBgRender.SortingOrder = order;
        sortingOrder = order;
        originSortingOrder = order;
        GetPokerSet()?.SetColorNumOrder();
    }

    public void SetSortingLayerAndOrderAfterPlayBack()
    {
        if (pokerBgRender != null)
        {
            pokerBgRender.SortingLayerName = "poker";
            pokerBgRender.SortingOrder = originSortingOrder;
        }
        GetPokerSet()?.SetColorNumOrder();
    }

    /// <summary>Turns the card face up when the flip rule allows: uncovered (not Homer), or covered Spider and Defoliation cards.</summary>
    public void DoPokerFlopToFront()
    {
        bool flip = coverPokers.Count == 0 ? pType != PokerType.Homer : pType is PokerType.Spider or PokerType.Defoliation;
        if (flip) pAnimationCtrl?.PlayAnimation("Flop");
    }

    /// <summary>The collect attempt of a tableau card: the free rule of a Wild or GoldenTiki top, else the rank rule.</summary>
    public void TouchFlopAreaPokerProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        var top = mg.CollectTop;
        bool allowed = TakeByFreeRule(mg, top) || (top != null && IsRankNeighbour(pokerNum, top.pokerNum));
        // With no top card (the pile can be empty while a key card flies) a free collect books as the first pile card.
        int idx = top?.pokerBgRender != null ? top.pokerBgRender.SortingOrder : -1;
        if (!allowed)
        {
            pAnimationCtrl?.PlayAnimation("WrongRotate");
            return;
        }
        rootTransForm.Name = "Collect";
        SetCollectPokerProcesss(idx);
        SpecialPokerByRadomCreatedCollectProcess();
        if ((mg.m_LevelData?.ForcedGuide ?? 0) > 0) mg.MagicEyeDisappearProcess();
        GameUiMgr.Instance?.CloseGuideView();
        AnalyticsEventReporter.Record("clear_card", new Dictionary<string, string>(trackParams ?? new Dictionary<string, string>()), false);
    }

    /// <summary>Turns the card into another kind; the rankless kinds lose their rank, a bonus card takes the bonus back.</summary>
    public void ResetSpecilaPokerRandom(int type)
    {
        pType = (PokerType)type;
        if (type is (>= 103 and <= 106) or 302 or 303 or 307) pokerNum = 0;
        if (pType == PokerType.Bouns && pokerBgRender != null)
        {
            var bonus = MgrGame.Instance?.bounsPoker;
            if (bonus != null && bonus.Length > 0 && bonus[0] != null) pokerBgRender.Sprite = bonus[0];
        }
    }

    void InovkChangeValueByChangeType() => MgrGame.Instance?.ChangeValueByChangeType(false);

    // ----- guide layers -----

    public void SpecialCardGuideSetLayerPrcess()
    {
        if (pokerBgRender != null) pokerBgRender.SortingLayerName = "UI";
        CommonTools.SetLayerRecursively(rootTransForm, "Guide");
        if (pArea == PokerArea.FlopArea && pType is not (PokerType.Shark or PokerType.Fish)) GetPokerSet()?.SpecialCardGuideSetColorNumLayer();
        isGuideLayer = true;
    }

    public void SpecialCardGuideResetSetLayerPrcess()
    {
        if (!isGuideLayer) return;
        if (pokerBgRender != null) pokerBgRender.SortingLayerName = "poker";
        CommonTools.SetLayerRecursively(rootTransForm, "CastHit");
        if (pArea == PokerArea.FlopArea && pType is not (PokerType.Shark or PokerType.Fish)) GetPokerSet()?.SpecialCardGuideSetColorNumLayer();
        isGuideLayer = false;
    }
}
