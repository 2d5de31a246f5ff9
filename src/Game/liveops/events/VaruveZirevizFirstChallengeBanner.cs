using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Collect;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The first-challenge banner (10093) of a level that can still win a golden ticket: it slides down from above the
/// window, its tap is taken after a short stay, and it slides back up after its stay or at the tap, once, then
/// closes and runs its close action.
/// </summary>
public sealed class VaruveZirevizFirstChallengeBanner : UGuiForm
{
    /// <summary>What runs once the banner closed (the board's next extra).</summary>
    public sealed class Data
    {
        public Action? OnClose;
    }

    public RectTransform? PanelRT;
    public Button? Btn;
    public float PanelDstY = 560f;
    public float PanelShowDuration = 0.45f;
    public Ease PanelShowCurve = Ease.OutBack;
    public float PanelStayDuraton = 2.5f;
    public float PanelMinStayDuraton = 0.6f;
    public float PanelHideDuration = 0.35f;
    public Ease PanelHideCurve = Ease.InBack;

    Data? m_Data;
    float m_StartY;
    bool m_Hiding;
    Engine.Timer? m_MinStayTimer;
    Engine.Timer? m_StayTimer;
    Tween? m_Move;

    public bool Hiding => m_Hiding;

#pragma warning disable CA2255 // the widgets' form table registers this banner through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VaruveZirevizFirstChallengeBanner), BuildTemplate));

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Btn?.OnClick.AddListener(Hide);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = userData as Data;
        m_Hiding = false;
        if (Btn) Btn!.Interactable = false;
        AnalyticsEventReporter.TrackFirstChallengePopup("show");
        if (!PanelRT) return;
        // Above the window's top edge, where it comes from and goes back to.
        m_StartY = PanelRT!.SizeDelta.Y + 960f;
        PanelRT.AnchoredPosition = new Vector2(PanelRT.AnchoredPosition.X, m_StartY);
        m_Move?.Kill();
        m_Move = PanelRT.DOAnchorPosY(PanelDstY, PanelShowDuration).SetEase(PanelShowCurve).OnComplete(OnShown);
    }

    void OnShown()
    {
        m_Move = null;
        m_MinStayTimer = ViewTimer.Register(PanelMinStayDuraton, () =>
        {
            m_MinStayTimer = null;
            if (Btn) Btn!.Interactable = true;
        }, owner: this);
        m_StayTimer = ViewTimer.Register(PanelStayDuraton, () =>
        {
            m_StayTimer = null;
            Hide();
        }, owner: this);
    }

    /// <summary>Slides back up and closes; a second call does nothing.</summary>
    public void Hide()
    {
        if (m_Hiding) return;
        m_Hiding = true;
        if (Btn) Btn!.Interactable = false;
        m_Move?.Kill();
        if (!PanelRT)
        {
            Close(true);
            return;
        }
        m_Move = PanelRT!.DOAnchorPosY(m_StartY, PanelHideDuration).SetEase(PanelHideCurve).OnComplete(() =>
        {
            m_Move = null;
            Close(true);
        });
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ViewTimer.Cancel(m_MinStayTimer);
        ViewTimer.Cancel(m_StayTimer);
        m_MinStayTimer = m_StayTimer = null;
        m_Move?.Kill();
        m_Move = null;
        var data = m_Data;
        m_Data = null;
        base.OnClose(isShutdown, userData);
        data?.OnClose?.Invoke();
    }

    /// <summary>The banner drawn by code: a golden ribbon with the ticket and what the level can win.</summary>
    public static GameObject BuildTemplate()
    {
        ContinueCellArt.Register();
        var root = FormBuilder.Root("VaruveZirevizFirstChallengeBanner", 0);
        var b = root.AddComponent<VaruveZirevizFirstChallengeBanner>();
        var panel = FormBuilder.Image(root.Transform, "Panel", "Art/UI/cell", new Vector2(960, 220), new Vector2(0, 560), VaruveZirevizArt.Gold);
        b.PanelRT = panel.RectTransform;
        var ticket = FormBuilder.Image(panel.Transform, "Ticket", ContinueCellArt.GoldenTicket, new Vector2(220, 132), new Vector2(-330, 0));
        ticket.PreserveAspect = true;
        ticket.RaycastTarget = false;
        FormBuilder.Label(panel.Transform, "Title", "First try challenge!", 54, Color.White, new Vector2(640, 80), new Vector2(110, 38), bold: true, shadow: true);
        FormBuilder.Label(panel.Transform, "Desc", "Win this level at your first try for a golden ticket", 34, VaruveZirevizArt.Cream, new Vector2(640, 90), new Vector2(110, -44));
        b.Btn = panel.GameObject.AddComponent<Button>();
        b.Btn.TargetGraphic = panel;
        return root;
    }
}
