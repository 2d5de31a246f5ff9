/*
 * Runs the dialog box from opening to closing. ShowContent sets the bubble, name and side,
 * measures the height the line needs and opens the box, then hands over to ShowDialogContent,
 * which starts the typing. Typed ends the line, calls the waiting endAction and brings up the tip.
 * OnClick cuts the typing short, HideContent closes with a fade and HideNow at once.
 * contentSequence holds the opening or closing animation and tipsSequence the bobbing tip, and
 * whatever ran before in either is killed before a new one starts.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;
using Game.UI.Widgets;

namespace Game.Story.Widgets;

/// <summary>
/// The dialog box at the foot of the story screen: a bubble by the kind of line (speaking, thinking, narration),
/// the speaker's name plate on the free side, the line typed out by its <see cref="Typewriter"/> and a
/// tap-to-continue tip once the whole line is on screen. A tap while the line types shows it whole.
/// </summary>
public sealed class StoryDialogUI : StoryUI
{
    public const float MinNameWidth = 52f;
    public const float CollapsedHeight = 100f;
    /// <summary>
    /// Added to the text's height: 80 of text needs 178 with choices and 195 without, when
    /// NoSelectionPadding is added too.
    /// </summary>
    public const float HeightPadding = 98f;
    public const float NoSelectionPadding = 17f;
    public const float NameX = 81f;
    public static readonly Vector2 NamePlatePosition = new(24f, -21.1f);
    public const float TipIconX = -35f, TipIconBobX = -30f, TipBobSeconds = 0.5f;

    public RectTransform? bgRT;
    public Image? bgImg;
    public Text? characterName;
    public Typewriter? content;
    public Sprite? speakDialogSprite, thinkDialogSprite, narratorDialogSprite, nameBgSprite;
    public Image? SkipIconBtn;
    public Text? SkipTextBtn;
    public Image? nameBg;

    StoryDialog? currentDialog;
    RectTransform? selfRect;
    Sequence? contentSequence;
    /// <summary>
    /// True from the start of typing until Typed or a hide; the opening animation does not set it.
    /// </summary>
    bool isTyping;
    /// <summary>
    /// The endAction of the line being typed. Typed takes it out and calls it once; hiding drops it
    /// uncalled.
    /// </summary>
    Action? pendingEndAction;
    Sequence? tipsSequence;
    bool hasSelections;

    public StoryDialog? CurrentDialog => currentDialog;
    public bool IsTyping => isTyping;
    public RectTransform SelfRect => selfRect ??= (RectTransform)Transform;

    protected override void Awake() => selfRect = (RectTransform)Transform;

    /// <summary>
    /// endAction runs when the line is fully shown, not when the box has opened. The order of steps
    /// matters: the kind sets the name that is then measured, the name's width sizes the plate, and
    /// the plate's width decides where PlaceSide puts it.
    /// </summary>
    public void ShowContent(StoryDialog dialog, string characterName, TalkPosition position, bool withShowingAnimation, bool hasSelections, Action? endAction)
    {
        // 1.
        this.hasSelections = hasSelections;
        GameObject.SetActive(true);
        ShowTapToContinueTips(false, TapToContinueTipsType.TapToContinueTipsTypeIcon);
        currentDialog = dialog;
        var self = SelfRect;
        // 2.
        self.AnchoredPosition = new Vector2(0f, dialog.positionVerticalOffset - 11f);
        // 3.
        ApplyKind(dialog, characterName);
        // 4.
        if (this.characterName)
        {
            var nameRect = this.characterName!.RectTransform;
            float width = MathF.Max(GetPreferredWidth(this.characterName.Value, this.characterName), MinNameWidth);
            nameRect.SizeDelta = new Vector2(width, nameRect.SizeDelta.Y);
            if (nameBg) FitPlate(width);
        }
        // 5.
        if (content)
        {
            content!.ClearText();
            // HideContent fades the body to nothing, so its alpha has to come back before new text
            // is typed.
            if (content.textComponent is { } body) body.Color = body.Color with { A = 1f };
        }
        // 6.
        PlaceSide(position);
        // 7.
        float height = GetContentPreferredHeight(dialog.LocalizationText) + HeightPadding + (hasSelections ? 0f : NoSelectionPadding);
        // 8.
        contentSequence?.Kill();
        contentSequence = null;
        if (withShowingAnimation)
        {
            // Opening takes 0.5 s: the box fades in at its closed height for 0.3 s, grows for 0.2
            // s, and then the typing starts.
            self.SizeDelta = new Vector2(self.SizeDelta.X, CollapsedHeight);
            // HideNow switches the background off, so it has to be turned on again here.
            if (bgRT) bgRT!.GameObject.SetActive(true);
            SetWhite(bgImg, 0f);
            SetWhite(nameBg, 0f);
            SetWhite(this.characterName, 0f);
            var sequence = DOTween.Sequence();
            if (bgImg) sequence.Join(bgImg!.DOFade(1f, 0.3f).SetEase(Ease.InOutCubic));
            if (nameBg) sequence.Join(nameBg!.DOFade(1f, 0.3f).SetEase(Ease.InOutCubic));
            if (this.characterName) sequence.Join(this.characterName!.DOFade(1f, 0.3f).SetEase(Ease.InOutCubic));
            // With no graphic to fade the sequence would be shorter, so an interval fills it up to
            // the same 0.3 s.
            if (sequence.Duration < 0.3f) sequence.AppendInterval(0.3f - sequence.Duration);
            sequence.Append(self.DOSizeDelta(new Vector2(self.SizeDelta.X, height), 0.2f).SetEase(Ease.InOutCubic));
            sequence.OnComplete(() =>
            {
                contentSequence = null;
                ShowDialogContent(dialog, endAction);
            });
            contentSequence = sequence;
        }
        else
        {
            self.SizeDelta = new Vector2(self.SizeDelta.X, height);
            if (bgRT) bgRT!.GameObject.SetActive(true);
            // A box shown again after a fade comes back whole.
            SetWhite(bgImg, 1f);
            SetWhite(nameBg, 1f);
            SetWhite(this.characterName, 1f);
            ShowDialogContent(dialog, endAction);
        }
    }

    void ApplyKind(StoryDialog dialog, string name)
    {
        // The dialog's own sprite needs both the switch and a sprite; otherwise the widget's is
        // used.
        Sprite? Own(Sprite? own, Sprite? fallback) => dialog.changeDialogBackground && own != null ? own : fallback;
        switch (dialog.type)
        {
            case StoryDialogType.Speaking:
            case StoryDialogType.Thinking:
            case StoryDialogType.PhoneCall:
                // A phone call uses the narration bubble but, unlike narration, keeps the name
                // plate and the name.
                if (bgImg) bgImg!.Sprite = Own(dialog.dialogBackgroundSprite, dialog.type switch
                {
                    StoryDialogType.Speaking => speakDialogSprite,
                    StoryDialogType.Thinking => thinkDialogSprite,
                    _ => narratorDialogSprite,
                });
                if (nameBg)
                {
                    nameBg!.GameObject.SetActive(true);
                    nameBg.Sprite = Own(dialog.dialogNameBgSprite, nameBgSprite);
                }
                if (characterName) characterName!.Value = name ?? "";
                break;
            case StoryDialogType.Narrator:
                if (bgImg) bgImg!.Sprite = Own(dialog.dialogBackgroundSprite, narratorDialogSprite);
                if (nameBg)
                {
                    nameBg!.GameObject.SetActive(false);
                    nameBg.Sprite = null;
                }
                if (characterName) characterName!.Value = "";
                break;
            // None (and any other value) keeps the bubble, the plate and the name as they were.
        }
    }

    // The plate keeps its own width and grows round a longer name, staying centred under it.
    void FitPlate(float nameWidth)
    {
        var plate = nameBg!.RectTransform;
        // The first width seen is kept as the plate's own, because SizeDelta may later hold a
        // grown one. With an own width of 120, a name 60 wide needs 96 and leaves 120, while a
        // name 100 wide needs 136 and widens the plate.
        if (m_plateWidth <= 0f) m_plateWidth = plate.SizeDelta.X;
        plate.SizeDelta = new Vector2(MathF.Max(m_plateWidth, nameWidth + 2f * PlatePadding), plate.SizeDelta.Y);
    }

    /// <summary>The plate's distance from its corner: its own place, nearer the edge for a plate grown round a long name.</summary>
    float PlateInset()
    {
        if (!nameBg) return NamePlatePosition.X;
        float width = nameBg!.RectTransform.SizeDelta.X;
        // NameX - width / 2 puts the plate's centre at NameX. For a plate 100 wide that is 31, so
        // the usual 24 holds; at 136 it is 13, and the plate moves towards the edge.
        return MathF.Min(NamePlatePosition.X, NameX - width / 2f);
    }

    float m_plateWidth;
    const float PlatePadding = 18f;

    /// <summary>
    /// For a speaker on the left the bubble is flipped and the name and plate go to the upper right
    /// corner, with their X offsets negated so that they still point inwards. The plate must have
    /// its final width by now, since PlateInset reads it.
    /// </summary>
    void PlaceSide(TalkPosition position)
    {
        bool left = position == TalkPosition.Left;
        if (bgRT) bgRT!.LocalScale = left ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        if (characterName)
        {
            var rt = characterName!.RectTransform;
            var anchor = left ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
            float y = rt.AnchoredPosition.Y;
            rt.AnchorMin = rt.AnchorMax = anchor;
            rt.AnchoredPosition = new Vector2(left ? -NameX : NameX, y);
        }
        if (nameBg)
        {
            var rt = nameBg!.RectTransform;
            var corner = left ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
            rt.AnchorMin = rt.AnchorMax = corner;
            rt.Pivot = corner;
            float inset = PlateInset();
            rt.AnchoredPosition = new Vector2(left ? -inset : inset, NamePlatePosition.Y);
            LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        }
    }

    /// <summary>
    /// Replaces the whole colour, so a tint on the graphic is lost and the name turns white.
    /// </summary>
    static void SetWhite(Graphic? graphic, float alpha)
    {
        if (graphic) graphic!.Color = new Color(1f, 1f, 1f, alpha);
    }

    public void ShowDialogContent(StoryDialog dialog, Action? endAction)
    {
        // The flag and the pending action are set before ShowText, so that a callback arriving at
        // once would find them ready and its reset would not be overwritten.
        isTyping = true;
        pendingEndAction = endAction;
        if (!content)
        {
            Typed(dialog);
            return;
        }
        content!.ShowText(dialog.LocalizationText, () => Typed(dialog), true);
    }

    void Typed(StoryDialog dialog)
    {
        isTyping = false;
        // Taken out before the call, so an endAction that starts another line does not have its
        // new pending action wiped afterwards.
        var end = pendingEndAction;
        pendingEndAction = null;
        end?.Invoke();
        ShowTapToContinueTips(true, dialog.tapToContinueTipsType);
    }

    /// <summary>
    /// The typing is stopped and its endAction dropped; only the one given here runs, after the
    /// fade.
    /// </summary>
    public void HideContent(Action? endAction)
    {
        if (content) content!.StopAllCoroutines();
        contentSequence?.Kill();
        contentSequence = null;
        isTyping = false;
        pendingEndAction = null;
        var body = content ? content!.textComponent : null;
        // A coroutine cannot start on an inactive object, so this step is skipped when the widget
        // or the body is not showing.
        if (content && content!.GameObject.ActiveInHierarchy && IsActiveAndEnabled) StartCoroutine(content.BeforeFadeText());
        var self = SelfRect;
        var sequence = DOTween.Sequence();
        if (body) sequence.Join(body!.DOFade(0f, 0.3f).SetEase(Ease.InOutCubic));
        sequence.Join(self.DOSizeDelta(new Vector2(self.SizeDelta.X, CollapsedHeight), 0.3f).SetDelay(0.1f));
        if (bgImg) sequence.Join(bgImg!.DOFade(0f, 0.2f).SetEase(Ease.InOutCubic).SetDelay(0.1f));
        if (nameBg) sequence.Join(nameBg!.DOFade(0f, 0.2f).SetEase(Ease.InOutCubic));
        if (characterName) sequence.Join(characterName!.DOFade(0f, 0.2f).SetEase(Ease.InOutCubic));
        sequence.OnComplete(() =>
        {
            contentSequence = null;
            if (content) content!.ClearText();
            endAction?.Invoke();
        });
        contentSequence = sequence;
        ShowTapToContinueTips(false, TapToContinueTipsType.TapToContinueTipsTypeIcon);
    }

    /// <summary>Takes the box away at once, mid-animation or not: for a talk that shows none, so no empty box
    /// stays over its video or widget.</summary>
    public void HideNow()
    {
        // Reaches the closed state without tweens. No endAction is called, neither the line's nor
        // that of a fade under way.
        if (content) content!.StopAllCoroutines();
        contentSequence?.Kill();
        contentSequence = null;
        isTyping = false;
        pendingEndAction = null;
        if (content) content!.ClearText();
        SetWhite(bgImg, 0f);
        SetWhite(nameBg, 0f);
        SetWhite(characterName, 0f);
        if (bgRT) bgRT!.GameObject.SetActive(false);
        SelfRect.SizeDelta = new Vector2(SelfRect.SizeDelta.X, CollapsedHeight);
        ShowTapToContinueTips(false, TapToContinueTipsType.TapToContinueTipsTypeIcon);
    }

    public void ShowTapToContinueTips(bool show, TapToContinueTipsType type)
    {
        if (!show || hasSelections)
        {
            if (SkipIconBtn) SkipIconBtn!.GameObject.SetActive(false);
            if (SkipTextBtn) SkipTextBtn!.GameObject.SetActive(false);
            tipsSequence?.Kill();
            tipsSequence = null;
            return;
        }
        var kind = currentDialog?.tapToContinueTipsType ?? type;
        if (SkipIconBtn) SkipIconBtn!.GameObject.SetActive(kind == TapToContinueTipsType.TapToContinueTipsTypeIcon);
        if (SkipTextBtn) SkipTextBtn!.GameObject.SetActive(kind == TapToContinueTipsType.TapToContinueTipsTypeText);
        tipsSequence?.Kill();
        tipsSequence = null;
        if (type != TapToContinueTipsType.TapToContinueTipsTypeIcon || !SkipIconBtn) return;
        var icon = SkipIconBtn!.RectTransform;
        // A killed bob can leave the icon between its two places, so each run starts from -35; it
        // goes to -30 and back in one second.
        icon.AnchoredPosition = new Vector2(TipIconX, icon.AnchoredPosition.Y);
        tipsSequence = DOTween.Sequence()
            .Append(icon.DOAnchorPosX(TipIconBobX, TipBobSeconds))
            .Append(icon.DOAnchorPosX(TipIconX, TipBobSeconds))
            .SetLoops(-1);
    }

    public override bool OnClick(object[] args)
    {
        // False means the tap was not used here: no line is typing, or none with an endAction
        // waiting. True means it went into showing the whole line, and Typed follows as it does
        // after normal typing.
        if (!isTyping || currentDialog == null || pendingEndAction == null) return false;
        var dialog = currentDialog;
        if (content) content!.ShowText(dialog.LocalizationText, () => Typed(dialog), false);
        else Typed(dialog);
        return true;
    }

    /// <summary>The width of a text in a label with the label's own settings and no width limit, in canvas units.</summary>
    public static float GetPreferredWidth(string text, Text label)
    {
        // Measured in pixels at the label's scale factor and divided back into canvas units: 240
        // pixels at factor 2 are 120 units.
        float f = TextSizeMeasurer.ScaleFactor(label);
        var settings = label.GetGenerationSettings(Vector2.Zero);
        settings.ScaleFactor = f;
        return label.CachedTextGeneratorForLayout.GetPreferredWidth(text, settings) / f;
    }

    /// <summary>The height of a text in the body label, wrapped at the body's width, in canvas units.</summary>
    public float GetContentPreferredHeight(string text)
    {
        var label = content ? content!.textComponent : null;
        if (label == null) return 0f;
        float f = TextSizeMeasurer.ScaleFactor(label);
        var settings = label.GetGenerationSettings(new Vector2(label.RectTransform.Rect.Width, 0f));
        settings.ScaleFactor = f;
        return label.CachedTextGeneratorForLayout.GetPreferredHeight(text, settings) / f;
    }

    protected override void OnDestroy()
    {
        // The tip's loop never completes by itself, and a running sequence would go on driving
        // destroyed objects.
        contentSequence?.Kill();
        tipsSequence?.Kill();
    }
}
