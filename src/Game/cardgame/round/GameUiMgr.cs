using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The manager of the round's HUD: the bridge through which the round controller, the cards and the HUD panels
/// reach each other. Here: the HUD elements' slides, the guide entry points and world-to-HUD positions.
/// </summary>
public sealed partial class GameUiMgr : MonoBehaviour
{
    public static GameUiMgr? Instance { get; private set; }
    static GameUiMgr() => EngineLoop.AddResetHook(() => Instance = null);

    public RectTransform? CanvasRect;
    public RectTransform? m_MidUiRect;
    public RectTransform? m_TopUiRect;
    public ObjectPools? m_UiPools;
    public Transform? m_GuidePraent;
    /// <summary>HUD elements that slide in and out (each has a <see cref="GameUIElementAnimation"/> in its children).</summary>
    public GameObject[] StartUiElement = Array.Empty<GameObject>();
    /// <summary>The prop bar: the prop buttons props fly into.</summary>
    public GameInPropsUI? gameInPropsUI;
    public int m_VolcanoCollectCount;
    public bool m_IsNeedResetMagicEyeAfterGuide;
    public bool m_IsNeedUpMagicLayer;
    public bool m_IsGuided;
    public int CurrGuideType;
    public bool m_IsBalloonShown;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        CanvasRect = Transform as RectTransform;
        m_MidUiRect = Transform.Find("MidUi") as RectTransform;
        m_TopUiRect = Transform.Find("TopUi") as RectTransform;
        m_UiPools = GetComponent<ObjectPools>();
        m_VolcanoCollectCount = 0;
        m_IsNeedResetMagicEyeAfterGuide = false;
        m_IsNeedUpMagicLayer = false;
        StartRoundEnd();
        Game.UI.BackKey.AddSceneBack(OnBackKey);
    }

    /// <summary>The back key in the round, for its own panels: the question box, a guide's text popup (its OK), the leave question (stay), the result
    /// panel (its way out), the open settings menu (fold it), in that order; with none open, the round asks whether to
    /// leave, as its X does. Where the X is hidden (a guide, the round's end) the key is left alone.</summary>
    public bool OnBackKey()
    {
        var box = MessageBoxUI.Self;
        if (box != null && box.IsShowing)
        {
            box.OnBackKey();
            return true;
        }
        if (m_GuidePraent != null)
            foreach (var guide in m_GuidePraent.GetComponentsInChildren<GuideUi>(false))
                if (guide.OnBackKey()) return true;
        if (ExitTipPanel != null && ExitTipPanel.ActiveInHierarchy)
        {
            OnExitTipContinue();
            return true;
        }
        var settings = GetComponentInChildren<BtnSet>();
        if (settings != null && settings.IsOpen)
        {
            settings.OpenOrClose(false);
            return true;
        }
        if (gameresult != null && gameresult.ActiveInHierarchy)
            return gameresult.GetComponent<PokerGameResultUi>()?.OnBackKey() ?? false;
        if (btnLeave != null && btnLeave.GameObject.ActiveInHierarchy && btnLeave.IsInteractable() && !IsHallGuideShowing && (MgrGame.Instance?.m_GameState ?? 6) < 6)
        {
            btnLeave.Press();
            return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        Game.UI.BackKey.RemoveSceneBack(OnBackKey);
        StopRoundEnd();
        if (Instance == this) Instance = null;
    }

    /// <summary>Every HUD element slides in; the one marked for it tells the round when it is in.</summary>
    public void GameUiInScenceProcess()
    {
        foreach (var e in StartUiElement)
            if (e != null) e.GetComponentInChildren<GameUIElementAnimation>()?.UiPlayInAnimation();
        StreakUi?.PlayShowAnim();
    }

    /// <summary>Every HUD element slides out, only when asked with true.</summary>
    public void GameUiOutScenceProcess(bool isFirst)
    {
        if (!isFirst) return;
        foreach (var e in StartUiElement)
            if (e != null) e.GetComponentInChildren<GameUIElementAnimation>()?.UiPlayOutAnimation();
    }

    /// <summary>A template name from a table row may only be a plain name (letters, digits, underscore), never a path.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_');

    /// <summary>A world position as a position on the HUD canvas, relative to its centre.</summary>
    public Vector2 GetUiPos(Vector3 world)
    {
        var cam = MainCamera.main ?? Camera.Main;
        if (cam == null || CanvasRect == null) return Vector2.Zero;
        var v = cam.WorldToViewportPoint(world);
        var size = CanvasRect.Rect.Size;
        return new Vector2(v.X * size.X - size.X * 0.5f, v.Y * size.Y - size.Y * 0.5f);
    }
}
