using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.UI;

namespace Solitaire;

/// <summary>
/// The card game's pointing overlay: a hand with a tap area over a button and a text box for the first-time
/// guides of the card game's features, a flying copy of a newly opened hall button, and hands on cards for the
/// in-level pointer guides. A tap on the hand (or on the background, when the step allows it) finishes the step.
/// A step that stopped the round's clock starts it again when the overlay closes it without going on.
/// </summary>
public sealed class HallGuideUi : MonoBehaviour
{
    public const string ContentPath = "Content", Content2Path = "Content2", HandPath = "Hand";
    public const string RingPath = "Hand/Quan", TapPath = "Hand/Quan/ClickArea";
    public const string MaskPath = "Mask", RevertPath = "Mask/RevertRect", ItemNodePath = "GuideItemNode";
    public static readonly string[] CopyNames =
    {
        "QuestButton", "MiniGameButton", "EndLessButton", "Icon", "Continue", "Challenge", "Quit", "Close",
        "LuckyWheelButton", "AddCardBtn", "IsLandButton", "passStageAwardBtn", "CollectionButton", "PlayBack",
    };

    /// <summary>An overlay step is up (the end-of-stock panel holds its hint meanwhile).</summary>
    public static bool IsShowGuide { get; private set; }
    static HallGuideUi() => EngineLoop.AddResetHook(() => IsShowGuide = false);

    /// <summary>A pointer view over a card or a button.</summary>
    public sealed class GuideItemView
    {
        public GameObject Root = null!;
        public Transform? Hand;
        public Animator? HandAnimator;
        public GuideInfoData? Data;
    }

    public Button? m_BgBtn, m_ShouBtn;
    public float contentOffsetY = 350f;
    public GuideRow? currentRow;
    public int menuIndex;
    public bool menuMoving;
    public readonly List<GuideItemView> views = new();
    /// <summary>The step on screen stopped the round's clock and has not started it again.</summary>
    public bool pausedTimer;

    RectTransform? m_content, m_content2, m_hand;
    Text? m_msg, m_msg2;
    Animator? m_ringAnimator;
    RectTransform? m_tapArea;
    GameObject? m_mask, m_itemNode, m_itemTemplate;
    Image? m_revert;
    readonly Dictionary<string, GameObject> m_copies = new();
    HallMenu? m_hallMenu;
    GameObject? m_flyingCopy;

    public HallMenu? GetHallMenu => m_hallMenu ??= FindObjectOfType<HallMenu>();

    protected override void Awake()
    {
        m_BgBtn = GetComponent<Button>();
        if (m_BgBtn != null) m_BgBtn.Interactable = false;
        m_content = Transform.Find(ContentPath) as RectTransform;
        m_msg = Transform.Find(ContentPath + "/[Msg2]")?.GetComponent<Text>();
        m_content2 = Transform.Find(Content2Path) as RectTransform;
        m_msg2 = Transform.Find(Content2Path + "/[Msg2]")?.GetComponent<Text>();
        m_hand = Transform.Find(HandPath) as RectTransform;
        m_ringAnimator = Transform.Find(RingPath)?.GetComponent<Animator>();
        if (m_ringAnimator != null) m_ringAnimator.Enabled = false;
        var tap = Transform.Find(TapPath);
        m_tapArea = tap as RectTransform;
        m_ShouBtn = tap?.GetComponent<Button>();
        m_mask = Transform.Find(MaskPath)?.GameObject;
        m_revert = Transform.Find(RevertPath)?.GetComponent<Image>();
        m_itemNode = Transform.Find(ItemNodePath)?.GameObject;
        m_itemTemplate = Transform.Find(ItemNodePath + "/GuideItem")?.GameObject;
        m_itemTemplate?.SetActive(false);
        foreach (var name in CopyNames)
            if (Transform.Find(name) is { } t) m_copies[name] = t.GameObject;
        IsShowGuide = false;
    }

    protected override void Start()
    {
        m_BgBtn?.OnClick.AddListener(OnClickEvent);
        m_ShouBtn?.OnClick.AddListener(OnClickEvent);
    }

    protected override void OnDestroy()
    {
        foreach (var v in views) if (v.Root) Destroy(v.Root);
        views.Clear();
    }

    void HideParts()
    {
        m_content?.GameObject.SetActive(false);
        m_content2?.GameObject.SetActive(false);
        m_hand?.GameObject.SetActive(false);
        foreach (var c in m_copies.Values) c.SetActive(false);
    }

    static string StepKey(GuideRow row)
    {
        if (row.trigger is 6 or 12 or 20 or 36 or 54) return "t" + row.trigger;
        if (!string.IsNullOrEmpty(row.step) && StepTargets.ContainsKey(row.step)) return row.step;
        return row.id == 33 ? "id33" : "";
    }

    /// <summary>The target of each step and whether it is moved to the step's position ("shown" ones stay where the template has them).</summary>
    static readonly Dictionary<string, (string target, bool moved)> StepTargets = new()
    {
        ["t6"] = ("Icon", true),
        ["t12"] = ("QuestButton", false),
        ["t20"] = ("LuckyWheelButton", false),
        ["t36"] = ("MiniGameButton", false),
        ["t54"] = ("EndLessButton", false),
        ["13"] = ("Challenge", true),
        ["14"] = ("Continue", true),
        ["15"] = ("Quit", true),
        ["17"] = ("Close", true),
        ["1"] = ("AddCardBtn", true),
        ["id33"] = ("IsLandButton", true),
        ["20"] = ("passStageAwardBtn", true),
        ["21"] = ("CollectionButton", true),
        ["22"] = ("Close", true),
        ["23"] = ("", false),
        ["39"] = ("PlayBack", true),
    };

    /// <summary>The steps that stop the round's clock while they show.</summary>
    static bool PausesTimer(string key) => key is "t6" or "1";

    public void ShowGuide(GuideRow row, Vector3 position, bool isActive) => StartCoroutine(GuideStep(row, position, isActive));

    IEnumerator GuideStep(GuideRow row, Vector3 p, bool isActive)
    {
        MgrGame.Instance?.SendGuideOpen();
        IsShowGuide = true;
        if (menuMoving) yield break;
        if (GameUiMgr.Instance != null) GameUiMgr.Instance.m_IsGuided = true;
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = true;
        HideParts();
        if (m_BgBtn != null) m_BgBtn.Interactable = isActive;
        m_tapArea?.GameObject.SetActive(!isActive);
        m_itemNode?.SetActive(false);
        FadeMask();
        yield return new WaitForSeconds(0.2f);

        currentRow = row;
        string key = StepKey(row);
        bool useContent2 = key is "t36" or "t54";
        m_content?.GameObject.SetActive(!useContent2);
        if (useContent2) m_content2?.GameObject.SetActive(true);
        m_hand?.GameObject.SetActive(true);
        GameObject? target = null;
        if (StepTargets.TryGetValue(key, out var t) && t.target.Length > 0 && m_copies.TryGetValue(t.target, out target))
        {
            target.SetActive(true);
            if (t.moved) target.Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
        if (PausesTimer(key) && !pausedTimer)
        {
            pausedTimer = true;
            ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
        }
        string text = LanguageTable.GetText(row.messageKey);
        if (m_msg != null) m_msg.Value = text;
        if (m_msg2 != null) m_msg2.Value = text;
        if (m_ringAnimator != null) m_ringAnimator.Enabled = true;
        if (target != null && target.Transform is RectTransform trt && m_tapArea != null)
        {
            var s = trt.LocalScale;
            m_tapArea.SizeDelta = new Vector2(trt.Rect.Width * s.X, trt.Rect.Height * s.Y);
        }
        if (m_hand != null) m_hand.Position = new Vector3(p.X, p.Y, 0f);
        if (m_content != null && m_content.GameObject.ActiveSelf && m_hand != null)
        {
            var lp = m_content.LocalPosition;
            m_content.LocalPosition = new Vector3(lp.X, m_hand.LocalPosition.Y + contentOffsetY, 0f);
        }
    }

    void FadeMask()
    {
        if (m_revert == null) return;
        m_revert.DOKill();
        m_revert.DOFade(0.9f, 0.1f);
    }

    public void OnClickEvent()
    {
        if (GameUiMgr.Instance != null) GameUiMgr.Instance.m_IsGuided = false;
        if (m_ringAnimator != null) m_ringAnimator.Enabled = false;
        CommonTools.SetPrefsInt("cur_frist_level", 0);
        GameObject.SetActive(false);
        var row = currentRow;
        if (row == null) return;
        currentRow = null;
        // A step that stopped the clock and does not go on to one that starts it again: the clock runs again.
        if (!RunTapAction(row)) ResumeTimer();
    }

    void ResumeTimer()
    {
        if (!pausedTimer) return;
        pausedTimer = false;
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
    }

    /// <summary>The step's tap action and first-time setting; true when the guide goes on to a step that starts the clock again.</summary>
    bool RunTapAction(GuideRow row)
    {
        var hall = GetHallMenu;
        switch (StepKey(row))
        {
            case "t6":
                var menu = FindObjectOfType<PlayerMenu>();
                if (menu == null) return false;
                menu.AvatarEvent();
                return true;
            case "t12":
                hall?.OnClickQuest();
                CommonTools.SetPrefsInt("cur_frist_guide_quest", 0);
                break;
            case "t20":
                hall?.onClickLuckWheel();
                CommonTools.SetPrefsInt("cur_frist_guide_luckwheel", 0);
                break;
            case "t36":
                var warning = FindObjectOfType<MiniGameWaringUi>();
                if (warning == null) break;
                warning.OnClockMiniGameBtn();
                CommonTools.SetPrefsInt("cur_frist_guide_minigame", 0);
                break;
            case "t54":
                hall?.ShowEndlessLevel();
                CommonTools.SetPrefsInt("cur_frist_guide_endless", 0);
                break;
            case "13":
                FindObjectOfType<EndLessLevelConfirmLayer>()?.onClickChallenge();
                CommonTools.SetPrefsInt("cur_frist_guide_endless", 0);
                break;
            case "15":
                var next = GameDataMgr.Instance.GuideList.FirstOrDefault(r => r.step == "17");
                var closeImage = FindObjectOfType<PlayerInfo>()?.CloseBtn?.Transform.Find("Image");
                if (next == null || closeImage == null || GameUiMgr.Instance == null) return false;
                GameUiMgr.Instance.ShowHallGuide(next, closeImage.Position, false);
                return true;
            case "17":
                var info = FindObjectOfType<PlayerInfo>();
                if (info == null) break;
                info.CloseEvent();
                CommonTools.SetPrefsInt(MgrGame.ExitGuidePref, 1);
                ResumeTimer();
                break;
            case "1":
                FindObjectOfType<EndAndMoreCardsUi>(true)?.AddFiveCard(true);
                CommonTools.SetPrefsInt("cur_first_guide_falied_level", 0);
                ResumeTimer();
                break;
            case "id33":
                hall?.ShowIslandSelection();
                break;
            case "20":
                CommonTools.SetPrefsInt("cur_frist_pass_island", 0);
                FindObjectOfType<IslandSelection>()?.OnIslandRewardClick();
                break;
            case "23":
                CommonTools.SetPrefsInt("cur_frist_pass_island", 0);
                FindObjectOfType<IslandSelection>()?.Open2Island();
                break;
            case "39":
                CommonTools.SetPrefsInt(PlayBackUi.GuideSetting, 1);
                FindObjectOfType<PlayBackUi>()?.onClickPlayBackBtn();
                break;
        }
        return false;
    }

    /// <summary>A newly opened hall button flies to its place in the hall menu; that feature's step follows.</summary>
    public IEnumerator SetHallMenuGuide(int index, Vector3 position)
    {
        menuMoving = true;
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = true;
        FadeMask();
        yield return new WaitForSeconds(1f);
        GameObject.SetActive(true);
        HideParts();
        menuIndex = index;
        string? copy = index switch { 12 => "QuestButton", 20 => "LuckyWheelButton", 36 => "MiniGameButton", 54 => "EndLessButton", _ => null };
        if (copy == null || !m_copies.TryGetValue(copy, out var go)) yield break;
        go.SetActive(true);
        go.Transform.LocalScale = Vector3.One;
        m_flyingCopy = go;
        PathTween.MoveTo(go, PathTween.Hash("position", new Vector3(position.X, position.Y, 0f), "time", 0.3f, "delay", 1.0f,
            "easetype", PathTweenEase.Linear, "oncomplete", nameof(AnimatonDone), "oncompletetarget", GameObject));
    }

    public void AnimatonDone()
    {
        menuMoving = false;
        var hall = GetHallMenu;
        var button = menuIndex switch
        {
            12 => hall?.QuestButton,
            20 => hall?.LuckWheelButton,
            36 => hall?.MiniGameButton,
            54 => hall?.EndLessButton,
            _ => null,
        };
        if (menuIndex is not (12 or 20 or 36 or 54))
        {
            GameObject.SetActive(false);
            if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = false;
            return;
        }
        button?.SetActive(true);
        m_flyingCopy?.SetActive(false);
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = false;
        var row = GameDataMgr.Instance.GetGuideDataByTrigger(menuIndex);
        if (row == null || hall == null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isGuide = true;
        hall.ShowHallGuide(row, Vector3.Zero);
    }

    /// <summary>An in-level pointer guide is up with a hand on a card of the table.</summary>
    public bool PointsAtCards => IsShowGuide && currentRow == null && GameObject.ActiveInHierarchy
        && views.Any(v => v.Root && v.Root.ActiveSelf && v.Data is { NeedHandTip: true, GuideType: GuideUi.CardTarget or GuideUi.StockTarget });

    /// <summary>Hands on the targets of an in-level pointer guide, and its text box.</summary>
    public void ShowGuide(List<GuideInfoData> list)
    {
        MgrGame.Instance?.SendGuideOpen();
        IsShowGuide = true;
        if (list == null || list.Count == 0) return;
        currentRow = null;
        HideParts();
        if (m_BgBtn != null) m_BgBtn.Interactable = false;
        m_itemNode?.SetActive(true);
        m_mask?.SetActive(false);
        while (views.Count < list.Count && m_itemTemplate != null && m_itemNode != null)
        {
            var go = Instantiate(m_itemTemplate, m_itemNode.Transform);
            var hand = go.Transform.Find("HandNode");
            views.Add(new GuideItemView { Root = go, Hand = hand, HandAnimator = hand?.GetComponent<Animator>() });
        }
        for (int k = 0; k < views.Count; k++)
        {
            var view = views[k];
            var entry = k < list.Count ? list[k] : null;
            view.Data = entry;
            if (entry == null || entry.GuideType == GuideUi.TextBoxTarget || entry.PosTransform == null)
            {
                view.Root.SetActive(false);
                continue;
            }
            view.Root.SetActive(true);
            view.Root.Transform.Position = OverlayPoint(entry.PosTransform);
            view.Hand?.GameObject.SetActive(entry.NeedHandTip);
            if (view.HandAnimator != null) view.HandAnimator.Enabled = entry.NeedHandTip;
        }
        var box = list.FirstOrDefault(e => e.GuideType == GuideUi.TextBoxTarget && e.PosTransform != null);
        if (box == null || m_content == null) return;
        m_content.GameObject.SetActive(true);
        m_content.Position = KeepOnScreen(OverlayPoint(box.PosTransform!), list);
        if (!string.IsNullOrEmpty(box.ContentTip) && m_msg != null) m_msg.Value = box.ContentTip;
    }

    /// <summary>
    /// The text box stays readable and out of the way: never over a card it points at nor over the level title, and
    /// never off screen. Its own place (above the highest target) is kept when it is clear; else it goes under the
    /// lowest target, else above the highest one.
    /// </summary>
    Vector3 KeepOnScreen(Vector3 p, List<GuideInfoData> list)
    {
        if (m_content == null) return p;
        float half = m_content.Rect.Height * m_content.LossyScale.Y * 0.5f;
        var targets = list.Where(e => e.GuideType != GuideUi.TextBoxTarget && e.PosTransform != null).Select(e => ScreenBand(e.PosTransform!)).ToList();
        var mg = MgrGame.Instance;
        var tableau = mg == null ? new List<(float, float)>() : mg.m_FlopAreaPokerList.Select(c => ScreenBand(c.rootTransForm)).ToList();
        var stock = mg == null ? new List<(float, float)>() : mg.m_DrawAreaPokerList.Select(c => ScreenBand(c.rootTransForm)).ToList();
        p.Y = TipBoxY(p.Y, half, targets, tableau.Concat(stock).ToList(), TitleBottom() ?? Screen.Height, 0.012f * Screen.Height);
        return p;
    }

    /// <summary>
    /// The centre height of a text box of half height <paramref name="half"/> wanted at <paramref name="wanted"/>
    /// (screen heights, y up), below <paramref name="ceiling"/> and never over a target's band (low, high). Clear of every
    /// card too when it can be: its own place, else just under the lowest card above it; else its own place, under the
    /// lowest target or above the highest one, clear of the targets.
    /// </summary>
    public static float TipBoxY(float wanted, float half, IReadOnlyList<(float Low, float High)> targets,
        IReadOnlyList<(float Low, float High)> cards, float ceiling, float gap)
    {
        bool ClearOf(float y, IEnumerable<(float Low, float High)> bands) =>
            y - half >= 0f && y + half <= ceiling && bands.All(t => y + half <= t.Low || y - half >= t.High);
        var all = targets.Concat(cards).ToList();
        if (ClearOf(wanted, all)) return wanted;
        // The free band under the cards of the table: under each card's bottom in turn, highest first.
        foreach (float low in all.Select(c => c.Low).Where(l => l < ceiling).OrderByDescending(l => l))
        {
            float y = low - gap - half;
            if (ClearOf(y, all)) return y;
        }
        if (ClearOf(wanted, targets)) return wanted;
        if (targets.Count > 0)
        {
            float below = targets.Min(t => t.Low) - gap - half;
            if (ClearOf(below, targets)) return below;
            float above = targets.Max(t => t.High) + gap + half;
            if (ClearOf(above, targets)) return above;
        }
        return Math.Clamp(wanted, half, Math.Max(half, ceiling - half));
    }

    // The height a target takes on screen: a card's body as the card camera shows it, a HUD object its point.
    static (float Low, float High) ScreenBand(Transform target)
    {
        var body = target.GetComponentInChildren<GPoker>()?.pokerBgRender;
        var cam = MainCamera.main ?? Camera.Main;
        if (body == null || cam == null)
        {
            float y = OverlayPoint(target).Y;
            return (y, y);
        }
        var b = body.Bounds;
        return (cam.WorldToScreenPoint(b.Min).Y, cam.WorldToScreenPoint(b.Max).Y);
    }

    // The bottom of the round's level title, when it is on screen.
    static float? TitleBottom()
    {
        var bar = GameObject.Find(LevelTitleName)?.Transform as RectTransform;
        if (bar == null || !bar.GameObject.ActiveInHierarchy) return null;
        float h = bar.Rect.Height * bar.LossyScale.Y;
        return bar.Position.Y - bar.Pivot.Y * h;
    }

    /// <summary>The round's level title bar, which a tip box leaves free.</summary>
    public const string LevelTitleName = "LevelBar";

    /// <summary>Where a target is on the overlay: a HUD object where it is, a card where the card camera shows it.</summary>
    static Vector3 OverlayPoint(Transform target)
    {
        if (target is RectTransform) return new Vector3(target.Position.X, target.Position.Y, 0f);
        var cam = MainCamera.main ?? Camera.Main;
        if (cam == null) return target.Position;
        var s = cam.WorldToScreenPoint(target.Position);
        return new Vector3(s.X, s.Y, 0f);
    }

    public void Close()
    {
        IsShowGuide = false;
        ResumeTimer();
        currentRow = null;
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        m_mask?.SetActive(false);
        foreach (var v in views) if (v.Root) v.Root.SetActive(false);
    }
}
