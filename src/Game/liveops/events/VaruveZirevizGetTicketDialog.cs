/*
 * Plays a ticket win as two tween sequences, one run on opening and one on the click, both held in
 * m_Sequence so that Kill can stop whichever is running. OnOpen takes the Data, ResetView puts the
 * widgets back to their hidden start state, and PlayOpening reveals them step by step until the
 * button can be pressed. OnClickGet then replaces the opening with the flight, the bar's count and
 * the fade, whose last step closes the form. OnClose stops the animation and hands control back
 * through the opener's close action. BuildTemplate creates the widgets and is registered when the
 * module loads.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.Shell;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The golden ticket dialog (10092): the title and description pop in, the ticket appears and sparkles, and "tap"
/// invites the click that flies the ticket into the round's bar, which counts up (showing text 30235 once the round is
/// complete); then the dialog fades out and runs its close action once.
/// </summary>
public sealed partial class VaruveZirevizGetTicketDialog : UGuiForm
{
    /// <summary>A step's length and easing.</summary>
    public sealed record AnimData(float Duration, Ease Ease);

    /// <summary>The ticket's jump: its height, length and easing.</summary>
    public sealed record JumpAnimData(float JumpPower, float Duration, Ease Ease);

    public const string CompleteText = "30235";
    /// <summary>
    /// The 440 x 280 ticket lands at about 123 x 78, a little smaller than the bar's 150 x 90 left
    /// icon that replaces it.
    /// </summary>
    public const float TicketEndScale = 0.28f;
    /// <summary>
    /// Seconds counted from the ticket's appearance, not from the opening; PlayOpening subtracts
    /// particleStartDelay from it, so it must not be the smaller of the two.
    /// </summary>
    public const float TapTextAt = 1.7f;
    /// <summary>
    /// Both waits follow the bar's movement, so the result stays readable for 1.5 s before the
    /// fade.
    /// </summary>
    public const float FirstWait = 0.5f, SecondWait = 1f;

    public Image? m_Mask;
    public Text? m_Title;
    public Text? m_Desc;
    public SkeletonGraphic? m_Ticket;
    public NormalProgress? m_Progress;
    public RectTransform? m_PanelRT;
    public CanvasGroup? m_PanelCanvasGroup;
    public Vector2 m_TicketStartPos;
    public GameObject? m_TicketParticle;
    public Button? m_BtnGet;
    public Text? m_TxtTapToGet;
    public AnimData titleAnimData = new(0.3f, Ease.OutBack);
    public AnimData progressAnimData = new(0.3f, Ease.OutBack);
    public JumpAnimData ticketJumpAnimData = new(260f, 0.6f, Ease.InOutQuad);

    readonly float maskShowDuration = 0.3f;
    readonly float maskAlpha = 0.9f;
    readonly float fadeDuration = 0.3f;
    readonly float particleStartDelay = 1.4f;

    Data? m_Data;
    /// <summary>
    /// Worked out in ResetView at each opening and read by the click's jump.
    /// </summary>
    Vector2 m_JumpTarget;
    bool m_Clicked;
    /// <summary>
    /// The opening or the click sequence; call Kill before storing another, or the old one goes on
    /// moving the same widgets.
    /// </summary>
    Sequence? m_Sequence;

    public Data? Info => m_Data;
    public bool Clicked => m_Clicked;

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    /// <summary>
    /// Runs at module load, when no form exists yet, so it hands over a callback and the template's
    /// path is looked up only when that callback runs.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VaruveZirevizGetTicketDialog), BuildTemplate));

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_BtnGet?.OnClick.AddListener(OnClickGet);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = userData as Data;
        // Missing data passes silently and data of a wrong type is logged; either way an empty
        // Data stands in, with zero counts and no close action, so the animation still plays
        // through to the close.
        if (m_Data == null)
        {
            if (userData != null) Log.Error($"golden ticket dialog opened with {userData.GetType().Name} instead of its data");
            m_Data = new Data();
        }
        ResetView();
        AnalyticsEventReporter.TrackGoldenTicketWinPopup("show");
        PlayOpening();
    }

    void ResetView()
    {
        // Must come first: a sequence still running would overwrite the values set below.
        Kill();
        if (m_Mask) m_Mask!.Color = m_Mask.Color.WithAlpha(0f);
        foreach (var text in new[] { m_Title, m_Desc })
        {
            if (!text) continue;
            text!.GameObject.SetActive(false);
            text.Transform.LocalScale = new Vector3(0.01f);
        }
        if (m_Progress) m_Progress!.GameObject.SetActive(false);
        if (m_Ticket)
        {
            m_Ticket!.GameObject.SetActive(false);
            m_Ticket.RectTransform.AnchoredPosition = m_TicketStartPos;
            m_Ticket.Transform.LocalScale = Vector3.One;
        }
        // The click's last tweens leave the panel at alpha 0 and scale 0.5, so a further showing
        // needs both put back.
        if (m_PanelCanvasGroup) m_PanelCanvasGroup!.Alpha = 1f;
        if (m_PanelRT)
        {
            m_PanelRT!.LocalScale = Vector3.One;
            m_PanelRT.GameObject.SetActive(false);
        }
        if (m_TicketParticle) m_TicketParticle!.SetActive(false);
        if (m_TxtTapToGet)
        {
            m_TxtTapToGet!.GameObject.SetActive(false);
            m_TxtTapToGet.Color = m_TxtTapToGet.Color.WithAlpha(0f);
        }
        // Stays off until the opening's last step, so a press cannot cut the opening short.
        if (m_BtnGet) m_BtnGet!.Interactable = false;
        m_Clicked = false;
        m_JumpTarget = JumpTarget();
    }

    // The bar's left icon, in the panel's space where the ticket moves.
    Vector2 JumpTarget()
    {
        // Without a bar or its icon the ticket jumps on the spot and still shrinks.
        if (!m_Progress || m_Progress!.GetLeftIcon() is not { } icon) return m_TicketStartPos;
        // Adding the two positions holds for a bar at scale 1, which it has reached when the jump
        // starts. With the bar at (30, -260), an icon at (-350, 0) would give (-320, -260).
        return ((RectTransform)m_Progress.Transform).AnchoredPosition + icon.RectTransform.AnchoredPosition;
    }

    /// <summary>
    /// With all widgets present: mask until 0.3 s, title until 0.6, description until 0.9, then the
    /// ticket; sparkles at 2.3, the tap text from 2.6 and the button live at 2.9.
    /// </summary>
    void PlayOpening()
    {
        var seq = DOTween.Sequence();
        m_Sequence = seq;
        // Without a mask an equal pause keeps the later steps at the same times.
        if (m_Mask) seq.Append(m_Mask!.DOFade(maskAlpha, maskShowDuration).SetEase(Ease.InOutCirc));
        else seq.AppendInterval(maskShowDuration);
        seq.AppendCallback(() =>
        {
            m_PanelRT?.GameObject.SetActive(true);
            m_Title?.GameObject.SetActive(true);
        });
        if (m_Title) seq.Append(m_Title!.Transform.DOScale(1f, titleAnimData.Duration).SetEase(titleAnimData.Ease));
        seq.AppendCallback(() => m_Desc?.GameObject.SetActive(true));
        if (m_Desc) seq.Append(m_Desc!.Transform.DOScale(1f, titleAnimData.Duration).SetEase(titleAnimData.Ease));
        seq.AppendCallback(() =>
        {
            if (!m_Ticket) return;
            m_Ticket!.GameObject.SetActive(true);
            m_Ticket.AnimationState?.SetAnimation(0, VaruveZirevizTicketArt.Appearance, false);
        });
        seq.AppendInterval(particleStartDelay);
        seq.AppendCallback(() => m_TicketParticle?.SetActive(true));
        // The rest of the wait: 1.7 - 1.4 = 0.3 s after the sparkles.
        seq.AppendInterval(TapTextAt - particleStartDelay);
        seq.AppendCallback(() => m_TxtTapToGet?.GameObject.SetActive(true));
        if (m_TxtTapToGet) seq.Append(m_TxtTapToGet!.DOFade(1f, fadeDuration));
        seq.AppendCallback(() =>
        {
            if (m_BtnGet) m_BtnGet!.Interactable = true;
        });
    }

    /// <summary>The first click flies the ticket into the bar; later clicks do nothing.</summary>
    public void OnClickGet()
    {
        if (m_Clicked) return;
        m_Clicked = true;
        if (m_BtnGet) m_BtnGet!.Interactable = false;
        if (m_TicketParticle)
            foreach (var ps in m_TicketParticle!.GetComponentsInChildren<ParticleSystem>()) ps.Stop();
        // Kept in a local because the callbacks below use it, and OnClose clears m_Data.
        var data = m_Data ?? new Data();
        Kill();
        var seq = DOTween.Sequence();
        m_Sequence = seq;
        if (m_Progress)
        {
            m_Progress!.GameObject.SetActive(true);
            // The icon stays hidden while the ticket flies, so two tickets are not seen; it
            // returns on landing.
            m_Progress.ShowLeftIcon(false);
            // Start and end are both the old count, so the bar shows the state before this win.
            m_Progress.SetProgress(data.FromCount, data.FromCount, data.TicketTotal, false, null);
            m_Progress.Transform.LocalScale = new Vector3(0.01f);
        }
        // With all widgets present: text gone at 0.3 s, bar grown at 0.6, ticket landed at 1.2.
        if (m_TxtTapToGet) seq.Append(m_TxtTapToGet!.DOFade(0f, fadeDuration));
        if (m_Progress) seq.Append(m_Progress!.Transform.DOScale(1f, progressAnimData.Duration).SetEase(progressAnimData.Ease));
        if (m_Ticket)
        {
            var jump = ticketJumpAnimData;
            seq.Append(m_Ticket!.RectTransform.DOJumpAnchorPos(m_JumpTarget, jump.JumpPower, 1, jump.Duration).SetEase(jump.Ease));
            // Joined, not appended, so the ticket shrinks during the jump.
            seq.Join(m_Ticket!.Transform.DOScale(TicketEndScale, jump.Duration).SetEase(Ease.Linear));
        }
        seq.AppendCallback(() =>
        {
            m_Ticket?.GameObject.SetActive(false);
            if (!m_Progress) return;
            m_Progress!.ShowLeftIcon(true);
            m_Progress.SetProgress(data.FromCount, data.ToCount, data.TicketTotal, true, _ =>
            {
                // Going from 4 to 5 of 5 swaps in the complete text; going from 2 to 3 of 5 leaves
                // the bar's own text.
                if (data.ToCount >= data.TicketTotal) m_Progress.UpdateProgressText(AccountUiText(CompleteText));
            });
        });
        // The bar's count runs outside this sequence, so its length is waited out here.
        seq.AppendInterval(NormalProgress.MoveSeconds);
        seq.AppendInterval(FirstWait);
        seq.AppendInterval(SecondWait);
        // The panel's scale and fade below join this step; the pause gives them one to join when
        // there is no mask, so they do not run during the wait before it.
        if (m_Mask) seq.Append(m_Mask!.DOFade(0f, fadeDuration).SetEase(Ease.InOutCirc));
        else seq.AppendInterval(fadeDuration);
        if (m_PanelRT) seq.Join(m_PanelRT!.DOScale(0.5f, fadeDuration).SetEase(Ease.InOutCirc));
        if (m_PanelCanvasGroup) seq.Join(m_PanelCanvasGroup!.DOFade(0f, fadeDuration).SetEase(Ease.InOutCirc));
        seq.AppendCallback(() => Close(true));
    }

    static string AccountUiText(string id) => Game.Player.AccountUi.Text(id);

    void Kill()
    {
        // Stops the sequence where it stands, so its remaining callbacks, the closing one
        // included, do not run.
        if (m_Sequence != null && m_Sequence.IsActive()) m_Sequence.Kill();
        m_Sequence = null;
    }

    /// <summary>
    /// The close action runs last, after the base class has closed the form, because it may open
    /// another one, as the ticket manager does with the shop. It is taken off the Data before the
    /// call, so closing again with the same Data cannot repeat it. Neither a click nor isShutdown
    /// is checked: a dialog closed early still lets the opener's flow go on.
    /// </summary>
    protected override void OnClose(bool isShutdown, object? userData)
    {
        Kill();
        var data = m_Data;
        m_Data = null;
        base.OnClose(isShutdown, userData);
        var close = data?.OnClose;
        if (data != null) data.OnClose = null;
        close?.Invoke();
    }

    /// <summary>The dialog drawn by code: the dark mask, the golden title and description, the ticket with its
    /// sparkles, the bar with the ticket over its left end, "Tap to get" and a button over the whole window.</summary>
    public static GameObject BuildTemplate()
    {
        // The art is registered before the widgets below ask for it by name.
        ContinueCellArt.Register();
        VaruveZirevizTicketArt.Register();
        var root = FormBuilder.Root("VaruveZirevizGetTicketDialog", 0);
        var d = root.AddComponent<VaruveZirevizGetTicketDialog>();
        d.m_Mask = FormBuilder.Dim(root.Transform, 0f);
        d.m_Mask.Color = Color.Black.WithAlpha(0f);
        var panel = FormBuilder.Rect(root.Transform, "Panel", new Vector2(1000, 1200), Vector2.Zero);
        d.m_PanelRT = panel;
        d.m_PanelCanvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
        d.m_Title = FormBuilder.Label(panel, "Title", "Golden Ticket!", 96, VaruveZirevizArt.Gold, new Vector2(960, 130), new Vector2(0, 440), bold: true, shadow: true);
        d.m_Desc = FormBuilder.Label(panel, "Desc", "You won this level at your first try", 46, Color.White, new Vector2(900, 80), new Vector2(0, 330));
        d.m_TicketStartPos = new Vector2(0, 60);
        var particle = FormBuilder.Rect(panel, "TicketParticle", Vector2.Zero, d.m_TicketStartPos).GameObject;
        particle.AddComponent<UIParticle>();
        Sparkles(particle.AddComponent<ParticleSystem>());
        d.m_TicketParticle = particle;
        var ticket = FormBuilder.Rect(panel, "Ticket", new Vector2(440, 280), d.m_TicketStartPos);
        var graphic = ticket.GameObject.AddComponent<SkeletonGraphic>();
        graphic.MeshScale = 100f;
        graphic.InitialSkinName = "default";
        graphic.SkeletonDataName = VaruveZirevizTicketArt.TicketSkeleton;
        graphic.RaycastTarget = false;
        d.m_Ticket = graphic;
        d.m_Progress = ProgressTemplates.BuildNormal(panel, "Progress", new Vector2(700, 70), new Vector2(30, -260), ContinueCellArt.GoldenTicket);
        d.m_Progress.LeftIcon!.RectTransform.SizeDelta = new Vector2(150, 90);
        d.m_TxtTapToGet = FormBuilder.Label(panel, "TapToGet", "Tap to get", 56, Color.White, new Vector2(700, 90), new Vector2(0, -430), bold: true, shadow: true);
        // A child of the root, not the panel, so hiding, scaling or fading the panel does not
        // touch it.
        var hit = FormBuilder.Image(root.Transform, "BtnGet", null, new Vector2(1080, 1920), Vector2.Zero, Color.White.WithAlpha(0f));
        hit.RectTransform.Stretch();
        d.m_BtnGet = hit.GameObject.AddComponent<Button>();
        d.m_BtnGet.TargetGraphic = hit;
        return root;
    }

    /// <summary>
    /// At 30 a second, living 0.5 to 1.1 s, between about 15 and 33 sparks are alive once the flow
    /// is steady. Play-on-awake starts them when PlayOpening activates the object.
    /// </summary>
    static void Sparkles(ParticleSystem ps)
    {
        ps.Sprite = ArtRegistry.Get("Art/Particles/spark");
        var main = ps.Main;
        main.Loop = true;
        main.PlayOnAwake = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.5f, 1.1f);
        main.StartSpeed = new MinMaxCurve(120f, 260f);
        main.StartSize = new MinMaxCurve(24f, 48f);
        main.StartColor = Color.Hex("#FFF6C8");
        ps.Emission.RateOverTime = 30f;
    }
}
