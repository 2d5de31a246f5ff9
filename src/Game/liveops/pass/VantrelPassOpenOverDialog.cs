using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>
/// The first pass's season notice (10083): the season start, with its countdown and a Play button that leads to the
/// pass form, or the season end. What its result (1 Play, 0 closed) leads to is the pass manager's.
/// </summary>
public class VantrelPassOpenOverDialog : BaseDialog
{
    /// <summary>Opening data: the start notice (<see cref="isOpen"/>) or the end one, and what runs when it closes,
    /// with 1 when the player pressed Play and 0 when the notice was just closed.</summary>
    public sealed class Data
    {
        public bool isOpen;
        public Action<int>? closeAction;
    }

    public const string StartButtonText = "30179";
    public const string StartText = "30178";
    public const string EndButtonText = "30190";
    public const string EndText = "30189";
    public const string Finished = "Finished";
    public const float GuideDelay = 0.5f;

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassOpenOverDialog), BuildTemplate));

    public Text? m_CountDown;
    public Image? m_MainBg;
    public Text? m_DescInfo;
    public Text? m_BtnText;
    Data? m_Data;
    int m_CloseResult;
    Engine.Timer? m_GuideTimer;

    public Data? OpenData => m_Data;
    public int CloseResult => m_CloseResult;

    // ---- what the two passes answer differently

    protected virtual IVantrelPassManager Pass => VantrelPassManager.Instance;

    /// <summary>The description texts and the pictures of the season's start and end.</summary>
    protected virtual (string StartText, string EndText, string OpenBanner, string OverBanner) Look =>
        (StartText, EndText, PassArt.OpenBanner, PassArt.OverBanner);

    protected virtual void TrackNotice(bool start)
    {
        if (start) AnalyticsEventReporter.TrackEventStarPopup("show");
        else AnalyticsEventReporter.TrackEventEndPopup("show");
    }

    /// <summary>The form the start guide is shown on.</summary>
    protected virtual int FormId => (int)UIFormType.VantrelPassOpenOverDialog;

    protected virtual Data? ReadData(object? userData) => userData as Data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = ReadData(userData);
        bool start = m_Data?.isOpen ?? true;
        var look = Look;
        if (m_BtnText) m_BtnText!.Value = AccountUi.Text(start ? StartButtonText : EndButtonText);
        if (m_CountDown) m_CountDown!.Value = start ? Pass.CurrentCDFormat : Finished;
        if (m_DescInfo) m_DescInfo!.Value = AccountUi.Text(start ? look.StartText : look.EndText);
        if (m_MainBg) m_MainBg!.Sprite = ArtRegistry.Get(start ? look.OpenBanner : look.OverBanner);
        TrackNotice(start);
        ShowGuide();
    }

    /// <summary>Half a second on, a new player's pass start guide points at Play.</summary>
    void ShowGuide()
    {
        ViewTimer.Cancel(m_GuideTimer);
        m_GuideTimer = ViewTimer.Register(GuideDelay, () =>
        {
            if (!GameObject.ActiveInHierarchy) return;
            if (NewUserGuideUI.GuideStatus()?.CheckNewUserGuideStatus(NewUserGuideUI.VantrelPassStart, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5) == true)
                NewUserGuideUI.ShowVantrelPassStartGuide(FormId);
        }, owner: this);
    }

    public void OnClickPlay()
    {
        NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassStart, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);
        m_CloseResult = 1;
        m_Data?.closeAction?.Invoke(1);
        Close(false);
    }

    public void OnClickClose()
    {
        m_CloseResult = 0;
        m_Data?.closeAction?.Invoke(0);
        Close(false);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ViewTimer.Cancel(m_GuideTimer);
        m_GuideTimer = null;
        base.OnClose(isShutdown, userData);
    }

    public static GameObject BuildTemplate() => BuildTemplate<VantrelPassOpenOverDialog>("VantrelPassOpenOverDialog", "Season Pass", PassArt.OpenBanner);

    /// <summary>The notice of either pass: its title over its banner, the countdown, the text, Play and close.</summary>
    public static GameObject BuildTemplate<T>(string name, string title, string banner) where T : VantrelPassOpenOverDialog
    {
        PassArt.Register();
        var root = FormBuilder.Root(name);
        var d = root.AddComponent<T>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 1080), Vector2.Zero);
        var p = panel.Transform;
        FormBuilder.Label(p, "Title", title, 64, FormBuilder.TextOnLight, new Vector2(760, 90), new Vector2(0, 450), bold: true);
        d.m_MainBg = FormBuilder.Image(p, "MainBg", banner, new Vector2(800, 500), new Vector2(0, 140));
        var plate = FormBuilder.Image(p, "CountDownPlate", "Art/UI/cell", new Vector2(360, 70), new Vector2(0, -160), Color.Hex("#6A1B9A"));
        FormBuilder.Image(plate.Transform, "Clock", PassArt.Clock, new Vector2(48, 48), new Vector2(-140, 0));
        d.m_CountDown = FormBuilder.Label(plate.Transform, "CountDown", "", 40, Color.White, new Vector2(260, 64), new Vector2(20, 0), bold: true);
        d.m_DescInfo = FormBuilder.Label(p, "DescInfo", "", 36, FormBuilder.TextOnLight, new Vector2(780, 180), new Vector2(0, -290));
        var play = FormBuilder.Button(p, "PlayButton", "primary", "", new Vector2(420, 140), new Vector2(0, -450), d.OnClickPlay);
        d.m_BtnText = play.GetComponentInChildren<Text>();
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(400, 490), d.OnClickClose);
        return root;
    }
}
