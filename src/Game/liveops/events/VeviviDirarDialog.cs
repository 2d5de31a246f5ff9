/*
 * Runs the main window of the egg event, from showing the gifts and progress to handing an egg
 * over to the opening dialog. OnOpen hooks the egg's animation events, starts the countdown timer
 * and calls Refresh, which chooses the normal or the golden layout. IdleLoop, FallIn and BreakShow
 * share one coroutine slot, m_track, so starting one through Play stops the one before; when the
 * Fall animation ends, OnAnimationComplete picks what follows. OnClickBreak settles the spending
 * first and only then starts the show, with playingAni holding off further break and close taps.
 * BuildTemplate creates the object tree and fills the widget fields that the other methods read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Pass;
using Game.Player;
using Game.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The vevivi dirar dialog (10094): the gifts held, the row of eggs broken, the current egg idling with its cost and
/// the event's countdown. Break spends the egg's gifts (its prizes are the player's from that moment), sends the
/// rabbit's four hops to the button and opens the egg-opening dialog; with too few gifts it opens the want-more
/// dialog. After the last normal egg the golden egg falls in and is opened by itself.
/// </summary>
public sealed class VeviviDirarDialog : BaseDialog
{
    /// <summary>
    /// IdleSeconds is two rounds of the 1.5 second Idle animation, and ShakeSeconds equals the
    /// length of Shake. Change them together with the animations, or IdleLoop cuts one off midway.
    /// </summary>
    public const float IdleSeconds = 3f, ShakeSeconds = 1.3f, FallDelay = 0.2f;
    /// <summary>
    /// BreakShow waits until this many rabbits have landed.
    /// </summary>
    public const int Copies = 4;
    /// <summary>
    /// Copy i starts after i * CopyDelay, at 0, 0.15, 0.3 and 0.45 seconds, so with one-second
    /// jumps the last lands after about 1.45 seconds.
    /// </summary>
    public const float CopyDelay = 0.15f, JumpPower = 3f, JumpSeconds = 1f, CopyScale = 0.8f;
    /// <summary>
    /// The gift counter runs for the first value and the dialog closes after both, 0.55 seconds
    /// from the last landing.
    /// </summary>
    public const float CountDownSeconds = 0.5f, AfterCountDown = 0.05f;
    /// <summary>
    /// Keys of localised texts, looked up through AccountUi rather than shown as they stand.
    /// </summary>
    public const string DescriptionText = "30238", NormalTipText = "30240", GoldenTipText = "30241", OfflineText = "30123";
    public const string CostColourFormat = "<color=#FF344B>{0}</color>";
    public const string GiftUseSource = "gift_use";
    /// <summary>
    /// The golden layout is 98 units shorter because Refresh hides the description and the break
    /// button in it.
    /// </summary>
    public static readonly Vector2 NormalSize = new(365, 548), GoldenSize = new(365, 450);
    /// <summary>
    /// Offsets in the local space of the button the tip points at; ShowPrizeTip converts them to
    /// the panel's space.
    /// </summary>
    public static readonly Vector2 NormalTipAt = new(0, -56), GoldenTipAt = new(8, 17);
    public const float TipSpacingFew = 10f, TipSpacingMany = 8f;

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    /// <summary>
    /// Runs when the module is loaded, so the template's builder is handed over without any other
    /// code having to call this class first.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VeviviDirarDialog), BuildTemplate));

    /// <summary>
    /// BuildTemplate assigns these widgets. They are nullable, and the methods below check them
    /// before use so that a missing widget skips its own step only.
    /// </summary>
    public RectTransform? m_Panel;
    public Text? m_GiftNum, m_Progress, m_CountDown, m_Description, m_Cost, m_TipText;
    public Slider? m_GoldenProgress;
    public SkeletonGraphic? m_Egg;
    public Button? m_BtnClose, m_BtnBreak, m_BtnGolden, m_BtnGift, m_BtnEgg;
    public GameObject? m_BreakEffect, m_PrizeTip, m_PrizeMask;
    public RectTransform? m_Rabbit, m_PrizeRow;
    public HorizontalLayoutGroup? m_PrizeLayout;
    public ServerItemCell? m_PrizeTemplate;

    /// <summary>A break's animation runs: close and break wait for it.</summary>
    public bool playingAni;
    /// <summary>
    /// The opening data, held from OnOpen to OnClose; Refresh reads its status to decide whether a
    /// normal egg falls in or is idling from the start.
    /// </summary>
    VeviviDirarDialogData? m_data;
    Engine.Timer? m_timer;
    /// <summary>
    /// The one running egg routine. It is replaced only through Play and stopped in OnClose.
    /// </summary>
    Coroutine? m_track;
    /// <summary>
    /// Stays null when the cell template or its row is missing; the tip then opens with its text
    /// but without filled cells.
    /// </summary>
    UIItemList<ServerItemCell>? m_prizes;

    /// <summary>
    /// Read afresh from the manager at each use, and may be null; the callers then do nothing.
    /// </summary>
    static VeviviDirarProxy? Proxy => VeviviDirarManager.Proxy;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (m_PrizeTemplate && m_PrizeRow)
        {
            // Built once per form instance, so later openings and tips reuse the same list.
            m_prizes = new UIItemList<ServerItemCell>();
            m_prizes.Init(m_PrizeTemplate!, m_PrizeRow!, true);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        playingAni = false;
        // Opening without data, or with data of another type, falls back to a default object, so
        // the source below can be read without a null check.
        m_data = userData as VeviviDirarDialogData ?? new VeviviDirarDialogData();
        AnalyticsEventReporter.TrackVeviviDirarPopupShow(m_data.source);
        if (m_Egg?.AnimationState is { } state)
        {
            // Removing the handler before adding it keeps a single subscription even if it was
            // still attached; a second one would run the end of the fall twice.
            state.Complete -= OnAnimationComplete;
            state.Complete += OnAnimationComplete;
        }
        // Hidden until IdleLoop or FallIn shows the egg, so no old pose is seen when the dialog
        // opens.
        Show(m_Egg, false);
        Show(m_PrizeTip, false);
        Show(m_PrizeMask, false);
        Show(m_BreakEffect, false);
        // Cancelling first leaves one timer running. The new one ticks each second in real time,
        // and the direct RefreshCountDown call fills the label before the first tick.
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
        RefreshCountDown();
        Refresh();
    }

    void Refresh()
    {
        if (Proxy is not { } proxy) return;
        var model = proxy.Model;
        int eggs = proxy.EggConfigMap?.Count ?? 0;
        Set(m_GiftNum, model.gift_num.ToString(CultureInfo.InvariantCulture));
        Set(m_Progress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", model.normal_egg_num, eggs));
        // The cast to float matters: with 3 of 8 eggs broken the bar stands at 0.375, while
        // integer division would keep it at 0 until the last egg. No configured eggs gives 0, and
        // the clamp holds a count above the total at 1.
        if (m_GoldenProgress) m_GoldenProgress!.Value = eggs > 0 ? Math.Clamp(model.normal_egg_num / (float)eggs, 0f, 1f) : 0f;
        var egg = proxy.CurEggConfig;
        // A missing current egg is treated like a finished row, which also guarantees that egg is
        // not null in the code after the golden branch.
        bool golden = proxy.NormalEggCrushOver || egg == null;
        Show(m_Description?.GameObject, !golden);
        Show(m_BtnBreak?.GameObject, !golden);
        if (m_Panel) m_Panel!.SizeDelta = golden ? GoldenSize : NormalSize;
        if (golden)
        {
            SetSkin(proxy.GoldenConfig?.icon ?? VeviviDirarArt.GoldEgg);
            // The golden egg falls in whatever m_data.status says, because the end of that fall is
            // what opens it.
            Play(FallIn());
            return;
        }
        string cost = egg!.need_num.ToString(CultureInfo.InvariantCulture);
        // Formatted twice: the inner call wraps the cost in the red colour markup, and the outer
        // one puts the result into the localised sentence. The label must therefore have rich text
        // switched on, as BuildTemplate does.
        Set(m_Description, string.Format(CultureInfo.InvariantCulture, AccountUi.Text(DescriptionText), string.Format(CultureInfo.InvariantCulture, CostColourFormat, cost)));
        Set(m_Cost, cost);
        SetSkin(egg.icon);
        Play(m_data?.status == true ? FallIn() : IdleLoop());
    }

    void RefreshCountDown() => Set(m_CountDown, VeviviDirarManager.Instance.CurrentCDFormat);

    void SetSkin(string? icon)
    {
        if (m_Egg?.Skeleton is not { } skeleton) return;
        // SkinOf turns a null or unknown icon into the blue egg's skin, so SetSkin receives a
        // registered name. Resetting the slots afterwards lets them take their attachments from
        // the new skin.
        skeleton.SetSkin(VeviviDirarArt.SkinOf(icon));
        skeleton.SetSlotsToSetupPose();
    }

    void Play(IEnumerator routine)
    {
        // Stopping the old routine first keeps two of them from setting animations on the same
        // track in turn.
        if (m_track != null) StopCoroutine(m_track);
        m_track = StartCoroutine(routine);
    }

    void ResetPose()
    {
        // Clears the tracks before the pose, so that no running animation writes its offsets over
        // the setup pose again.
        m_Egg?.AnimationState?.ClearTracks();
        m_Egg?.Skeleton?.SetToSetupPose();
    }

    IEnumerator IdleLoop()
    {
        Show(m_Egg, true);
        ResetPose();
        // Has no end of its own: it runs until Play replaces it or OnClose stops it. One round
        // lasts 4.3 seconds, 3 of idling and 1.3 of shaking.
        while (true)
        {
            m_Egg?.AnimationState?.SetAnimation(0, VeviviDirarArt.Idle, true);
            yield return new WaitForSeconds(IdleSeconds);
            m_Egg?.AnimationState?.SetAnimation(0, VeviviDirarArt.Shake, false);
            yield return new WaitForSeconds(ShakeSeconds);
        }
    }

    IEnumerator FallIn()
    {
        // Keeps the egg out of sight during the delay; it is shown again only after the pose is
        // reset. The routine ends once Fall has started, and OnAnimationComplete takes over from
        // there.
        Show(m_Egg, false);
        yield return new WaitForSeconds(FallDelay);
        ResetPose();
        Show(m_Egg, true);
        m_Egg?.AnimationState?.SetAnimation(0, VeviviDirarArt.Fall, false);
    }

    void OnAnimationComplete(TrackEntry entry)
    {
        // Idle and Shake reach this handler too, and only the end of Fall may move the dialog on.
        if (entry.Animation.Name != VeviviDirarArt.Fall || Proxy is not { } proxy) return;
        // A normal egg has landed, so it begins to idle. With no normal egg left, the code below
        // deals with the golden one.
        if (proxy.CurEggConfig != null)
        {
            Play(IdleLoop());
            return;
        }
        var golden = proxy.GoldenConfig;
        // A golden egg already counted in the model, or one without a config, is not opened; the
        // dialog stays as it is.
        if (proxy.Model.golden_egg_num >= 1 || golden == null) return;
        // The config was put in a local first, so the opening dialog gets it regardless of what
        // closing resets.
        Close(true);
        VeviviDirarManager.OpenForm((int)UIFormType.OpenCrushGiftDialog, new OpenEggData { GoldenEgg = true, Config = golden });
    }

    /// <summary>The prize tip of the normal egg (a tap on the egg, or on the golden egg's button once every normal egg is
    /// broken it is the golden egg's).</summary>
    public void OnClickEgg()
    {
        if (Proxy is not { } proxy) return;
        var egg = proxy.CurEggConfig;
        if (egg == null) ShowPrizeTip(proxy.GoldenConfig, true);
        else ShowPrizeTip(egg, false);
    }

    public void OnClickGolden() => ShowPrizeTip(Proxy?.GoldenConfig, true);

    /// <summary>Shows the egg's prizes under its cost line: above the golden egg's button, or below the egg.</summary>
    public void ShowPrizeTip(FrenzyEggConfig? egg, bool golden)
    {
        // Also covers OnClickGolden without a proxy, which passes a null egg.
        if (egg == null || m_PrizeTip == null) return;
        Set(m_TipText, string.Format(CultureInfo.InvariantCulture, AccountUi.Text(golden ? GoldenTipText : NormalTipText), egg.need_num));
        // The tip stays on top of the panel, placed in the frame of what it points at.
        // Its top edge (normal egg) or bottom edge (golden egg) meets the tip point, kept inside the panel sideways.
        var anchor = golden ? m_BtnGolden?.Transform : m_BtnEgg?.Transform;
        if (anchor != null && m_PrizeTip.Transform is RectTransform tip && tip.Parent is RectTransform panel)
        {
            var at = golden ? GoldenTipAt : NormalTipAt;
            // Goes through world space, because the button and the tip have different parents and
            // their local coordinates can't be compared.
            var point = panel.InverseTransformPoint(anchor.TransformPoint(new Vector3(at.X, at.Y, 0f)));
            var size = tip.SizeDelta;
            // How far the tip's centre may move sideways. A tip 280 wide in a panel 365 wide has
            // 42.5 either way, so a point at x 130 is pulled in to 42.5. A tip wider than the
            // panel gets 0 and stays centred.
            float room = Math.Max(0f, (panel.SizeDelta.X - size.X) / 2f);
            // Half the tip's height is added for the golden egg and taken off for a normal one:
            // with a height of 116, the centre lies 58 above or below the point.
            tip.LocalPosition = new Vector3(Math.Clamp(point.X, -room, room), point.Y + (golden ? size.Y : -size.Y) / 2f, 0f);
        }
        // A config without prizes counts as an empty list: the tip still opens, with no cells.
        var prizes = egg.prizes ?? new List<ServerItemData>();
        if (m_prizes != null)
        {
            m_prizes.Show(prizes.Count);
            for (int i = 0; i < prizes.Count; i++)
            {
                if (m_prizes.GetItem(i) is not { } cell) continue;
                cell.Refresh(prizes[i], false);
                // Set after Refresh, so that the event's own picture for the item is the one that
                // remains.
                if (cell.m_icon) cell.m_icon!.Sprite = VeviviDirarArt.ItemIcon(prizes[i].RealId);
            }
        }
        if (m_PrizeLayout) m_PrizeLayout!.Spacing = prizes.Count < 4 ? TipSpacingFew : TipSpacingMany;
        m_PrizeTip.SetActive(true);
        Show(m_PrizeMask, true);
    }

    public void HidePrizeTip()
    {
        Show(m_PrizeTip, false);
        Show(m_PrizeMask, false);
    }

    public void OnClickClose()
    {
        // Blocks only the player's tap; BreakShow and OnAnimationComplete call Close directly.
        if (playingAni) return;
        Close(true);
    }

    public void OnClickGift() => VeviviDirarManager.OpenForm((int)UIFormType.WantMoreGiftDialog, null);

    /// <summary>Break: the egg's gifts are spent and its prizes granted at once (a quit during the show loses nothing),
    /// then the rabbit hops to the button four times, the gifts count down and the egg-opening dialog shows them.</summary>
    public void OnClickBreak()
    {
        if (playingAni || Proxy is not { } proxy) return;
        // Both a finished row and too few gifts lead to the same dialog, and nothing is spent.
        if (proxy.NormalEggCrushOver || !proxy.CouldExchange)
        {
            VeviviDirarManager.OpenForm((int)UIFormType.WantMoreGiftDialog, null);
            return;
        }
        // Checked before ExchangeEgg, so an offline tap costs no gifts.
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            AccountUi.ToastText(OfflineText);
            return;
        }
        // Egg and gift count are taken before the exchange changes the model, so the show keeps to
        // the egg just paid for. With 12 gifts and a price of 5 the label later counts from 12 to
        // 7.
        var egg = proxy.CurEggConfig!;
        int before = proxy.Model.gift_num, after = before - egg.need_num;
        // A refused exchange ends here, before any prize is granted or animation started.
        if (!proxy.ExchangeEgg()) return;
        VeviviDirarManager.GrantEggPrizes(egg);
        // Set before the routine starts, so a second tap during the show can't pay for another
        // egg.
        playingAni = true;
        HidePrizeTip();
        Play(BreakShow(egg, before, after));
    }

    IEnumerator BreakShow(FrenzyEggConfig egg, int before, int after)
    {
        // Shared by the callbacks of all the copies, and the signal that lets the routine go on.
        int landed = 0;
        // Without the rabbit or the button the hops are skipped and the counter starts straight
        // away.
        if (m_Rabbit && m_BtnBreak)
        {
            var target = m_BtnBreak!.Transform.Position;
            // The jump works on world positions, so its height is converted from layout units
            // first.
            float power = JumpPower * VeviviDirarParts.WorldUnit(this);
            for (int i = 0; i < Copies; i++)
            {
                // Copies do the hopping, and the header's rabbit stays in its place. Each callback
                // captures the copy of its own loop pass and destroys just that one.
                var copy = EngineObject.Instantiate(m_Rabbit!.GameObject, m_Rabbit.Transform.Parent);
                copy.Name = "RabbitCopy" + (i + 1).ToString(CultureInfo.InvariantCulture);
                var tr = copy.Transform;
                tr.Position = m_Rabbit.Transform.Position;
                tr.LocalScale = Vector3.One;
                float delay = i * CopyDelay;
                tr.DOJump(target, power, 1, JumpSeconds).SetDelay(delay).OnComplete(() =>
                {
                    landed++;
                    // Switching the effect off and on starts the burst anew at each landing; while
                    // it is active, a second activation alone would change nothing.
                    Show(m_BreakEffect, false);
                    Show(m_BreakEffect, true);
                    EngineObject.Destroy(copy);
                });
                tr.DOScale(CopyScale, JumpSeconds).SetDelay(delay).SetEase(Ease.InOutCirc);
            }
            while (landed < Copies) yield return null;
        }
        if (m_GiftNum) m_GiftNum!.DOCounter(before, after, CountDownSeconds);
        yield return new WaitForSeconds(CountDownSeconds + AfterCountDown);
        // Writes the exact end value, so the label is right whatever text the counter left.
        Set(m_GiftNum, after.ToString(CultureInfo.InvariantCulture));
        playingAni = false;
        AnalyticsEventReporter.TrackGiftUse(GiftUseSource, egg.need_num);
        // OnClose stops this very routine, but code already running goes on to its next yield.
        // None follows, so the opening dialog below is still opened, and egg is a parameter that
        // clearing m_data doesn't touch.
        Close(true);
        VeviviDirarManager.OpenForm((int)UIFormType.OpenCrushGiftDialog, new OpenEggData { GoldenEgg = false, Config = egg });
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Unsubscribed before the rest is torn down, so a late animation event can't start a
        // routine on a closed dialog.
        if (m_Egg?.AnimationState is { } state) state.Complete -= OnAnimationComplete;
        if (m_track != null) StopCoroutine(m_track);
        m_track = null;
        Show(m_Egg, false);
        Show(m_BreakEffect, false);
        ViewTimer.Cancel(m_timer);
        m_timer = null;
        m_data = null;
        // Cleared here too, so that a form closed in the middle of a show doesn't open with its
        // buttons blocked.
        playingAni = false;
        base.OnClose(isShutdown, userData);
    }

    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    /// <summary>
    /// Switches the whole game object, not the component alone; a missing one is ignored.
    /// </summary>
    static void Show(Component? c, bool on)
    {
        if (c) c!.GameObject.SetActive(on);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    public static GameObject BuildTemplate()
    {
        var (root, content) = VeviviDirarParts.Form<VeviviDirarDialog>("VeviviDirarDialog", NormalSize, out var d);
        d.m_Panel = content;
        VeviviDirarParts.PanelBg(content);
        d.m_BtnClose = VeviviDirarParts.Close(content, Vector2.Zero, d.OnClickClose);
        // Pin is given only a vertical offset, so the horizontal place is set on the rectangle it
        // returns. The other pinned pieces of the header do the same.
        VeviviDirarParts.Pin((RectTransform)d.m_BtnClose.Transform, true, -8).AnchoredPosition = new Vector2(168, -8);

        // The header: the rabbit, the gifts held (a tap asks for more) and the time left.
        var rabbit = VeviviDirarParts.Picture(content, "Rabbit", VeviviDirarArt.Rabbit, 78, Vector2.Zero);
        d.m_Rabbit = VeviviDirarParts.Pin(rabbit.RectTransform, true, -52);
        d.m_Rabbit.AnchoredPosition = new Vector2(-128, -52);
        var gift = FormBuilder.Image(content, "BtnGift", "Art/UI/cell", new Vector2(120, 42), Vector2.Zero, Color.Hex("#F6DDB8"));
        VeviviDirarParts.Pin(gift.RectTransform, true, -40).AnchoredPosition = new Vector2(-10, -40);
        d.m_BtnGift = gift.GameObject.AddComponent<Button>();
        d.m_BtnGift.TargetGraphic = gift;
        d.m_BtnGift.OnClick.AddListener(d.OnClickGift);
        VeviviDirarParts.Picture(gift.Transform, "GiftIcon", VeviviDirarArt.Gift, 36, new Vector2(-38, 1));
        d.m_GiftNum = VeviviDirarParts.Label(gift.Transform, "m_GiftNum", "0", 20, VeviviDirarParts.Dark, new Vector2(70, 36), new Vector2(18, 0));
        var clock = FormBuilder.Image(content, "CountDownBg", "Art/UI/cell", new Vector2(120, 30), Vector2.Zero, Color.Hex("#4A2C12").WithAlpha(0.85f));
        clock.RaycastTarget = false;
        VeviviDirarParts.Pin(clock.RectTransform, true, -40).AnchoredPosition = new Vector2(114, -40);
        VeviviDirarParts.Picture(clock.Transform, "Clock", VeviviDirarArt.Clock, 22, new Vector2(-46, 0));
        d.m_CountDown = VeviviDirarParts.Label(clock.Transform, "m_CountDown", "00:00:00", 14, Color.White, new Vector2(88, 28), new Vector2(12, 0));

        // The eggs broken so far on their way to the golden egg.
        var bar = FormBuilder.Image(content, "GoldenProgress", "Art/UI/cell", new Vector2(250, 24), Vector2.Zero, Color.Hex("#D9CBB6"));
        VeviviDirarParts.Pin(bar.RectTransform, true, -108).AnchoredPosition = new Vector2(-28, -108);
        bar.RaycastTarget = false;
        var fill = FormBuilder.Image(bar.Transform, "Fill", "Art/UI/cell", Vector2.Zero, Vector2.Zero, Color.Hex("#F5B800"));
        fill.RaycastTarget = false;
        d.m_GoldenProgress = FormBuilder.ProgressSlider(bar.GameObject, fill.RectTransform);
        d.m_Progress = VeviviDirarParts.Label(bar.Transform, "m_Progress", "0/0", 15, VeviviDirarParts.Dark, new Vector2(120, 24), Vector2.Zero);
        d.m_BtnGolden = VeviviDirarParts.TapArea(content, "BtnGolden", new Vector2(60, 60), new Vector2(130, -106), d.OnClickGolden);
        var goldenEgg = VeviviDirarParts.Egg(d.m_BtnGolden.Transform, "GoldenEgg", new Vector2(60, 60), new Vector2(0, 4), 15f, VeviviDirarArt.GoldEgg);
        // Only a picture of the goal, so it doesn't animate; m_Egg is the egg that the routines
        // play.
        goldenEgg.Freeze = true;

        // The egg: a tap shows its prizes.
        d.m_BtnEgg = VeviviDirarParts.TapArea(content, "BtnEgg", new Vector2(200, 220), new Vector2(0, -270), d.OnClickEgg);
        d.m_Egg = VeviviDirarParts.Egg(d.m_BtnEgg.Transform, "Egg", new Vector2(200, 220), new Vector2(0, 10), 46f, VeviviDirarArt.BlueEgg);

        // The cost and Break, at the bottom.
        d.m_Description = VeviviDirarParts.Label(content, "m_Description", "", 15, VeviviDirarParts.Dark, new Vector2(320, 48), Vector2.Zero, bold: false, wrap: true);
        // Needed for the coloured cost that Refresh writes; without it the markup would show as
        // plain text.
        d.m_Description.SupportRichText = true;
        VeviviDirarParts.Pin(d.m_Description.RectTransform, false, 118);
        d.m_BtnBreak = VeviviDirarParts.Button(content, "BtnBreak", "primary", "", new Vector2(190, 62), Vector2.Zero, d.OnClickBreak);
        VeviviDirarParts.Pin((RectTransform)d.m_BtnBreak.Transform, false, 54);
        VeviviDirarParts.Label(d.m_BtnBreak.Transform, "BreakLabel", "Break", 20, Color.White, new Vector2(90, 40), new Vector2(-36, 3), shadow: true);
        VeviviDirarParts.Picture(d.m_BtnBreak.Transform, "CostIcon", VeviviDirarArt.Gift, 30, new Vector2(30, 3));
        d.m_Cost = VeviviDirarParts.Label(d.m_BtnBreak.Transform, "m_Cost", "0", 20, Color.White, new Vector2(50, 40), new Vector2(66, 3), shadow: true);
        // Uses the first effect, with blue sparks. It is built switched off, and BreakShow turns
        // it on as the rabbits land.
        d.m_BreakEffect = VeviviDirarArt.BuildEffect((RectTransform)d.m_BtnBreak.Transform, 0, Vector2.Zero);

        // The prize tip over a clear mask that hides it again.
        var mask = FormBuilder.Image(root.Transform, "PrizeMask", null, Vector2.Zero, Vector2.Zero, Color.Clear);
        // Anchored to both corners with no size of its own, the mask covers the whole root at any
        // screen size.
        mask.RectTransform.AnchorMin = Vector2.Zero;
        mask.RectTransform.AnchorMax = Vector2.One;
        mask.RectTransform.SizeDelta = Vector2.Zero;
        var maskButton = mask.GameObject.AddComponent<Button>();
        maskButton.TargetGraphic = mask;
        maskButton.OnClick.AddListener(d.HidePrizeTip);
        d.m_PrizeMask = mask.GameObject;
        // Sibling order is drawing order, so children of the root with a higher index lie above
        // the mask and get taps before it.
        mask.Transform.SetSiblingIndex(1);
        var tip = FormBuilder.Image(content, "PrizeTip", "Art/UI/cell", new Vector2(280, 116), Vector2.Zero, Color.White);
        tip.RaycastTarget = false;
        d.m_PrizeTip = tip.GameObject;
        d.m_TipText = VeviviDirarParts.Label(tip.Transform, "m_TipText", "", 13, VeviviDirarParts.Dark, new Vector2(264, 30), new Vector2(0, 38), bold: false, wrap: true);
        var row = FormBuilder.Rect(tip.Transform, "PrizeRow", new Vector2(264, 66), new Vector2(0, -14));
        d.m_PrizeRow = row;
        d.m_PrizeLayout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        d.m_PrizeLayout.ChildAlignment = TextAnchor.MiddleCenter;
        d.m_PrizeLayout.ChildForceExpandWidth = false;
        d.m_PrizeLayout.ChildForceExpandHeight = false;
        // With size control and forced expansion both off, the cells keep their own size and stand
        // centred, only Spacing apart.
        d.m_PrizeLayout.ChildControlWidth = false;
        d.m_PrizeLayout.ChildControlHeight = false;
        d.m_PrizeLayout.Spacing = TipSpacingFew;
        d.m_PrizeTemplate = VeviviDirarParts.PrizeCell(row, "PrizeCell");
        // Tip and mask start hidden together; ShowPrizeTip and HidePrizeTip switch them as a pair,
        // since a mask left on would go on catching taps.
        tip.GameObject.SetActive(false);
        mask.GameObject.SetActive(false);
        return root;
    }
}
