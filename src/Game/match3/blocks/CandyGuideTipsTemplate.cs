using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Blocks;

/// <summary>
/// The guide steps' tip templates, built in code and named by a step's <see cref="GuideStepData.guidePrefab"/>:
/// "CandyGuideTips" (the bubble low on the screen) and "CandyGuideTipsTop" (the bubble high up). Each covers the whole
/// screen with a centred pivot, as the hole sums assume: the dark veil and its hole mask, the clear touch blocker,
/// the bubble with its text, a skip button, a continue button with its hint and the finger.
/// </summary>
public static class CandyGuideTipsTemplate
{
    public const string Low = "CandyGuideTips", High = "CandyGuideTipsTop";
    /// <summary>The finger's moves are drawn for a cell of this many units.</summary>
    public const float FingerCell = 100f;
    public const float FingerMoveSeconds = 0.8f, FingerRestSeconds = 0.4f;
    public static readonly Vector2 BubbleSize = new(860, 230);
    public static readonly Vector2 SkipAt = new(400, -620);
    /// <summary>The corner radius of the holes over cells and goals, as the cells' own corners.</summary>
    public const float HoleCorner = 12f;

    static AnimatorController? s_controller;

    static CandyGuideTipsTemplate() => EngineLoop.AddResetHook(() => s_controller = null);

    public static void Register()
    {
        if (Templates.Has(CandyGuideTips.TemplateFolder + Low)) return;
        CandyGuideArt.Register();
        // The low bubble sits high enough that its OK button and hint stay clear of the booster bar below.
        Templates.Register(CandyGuideTips.TemplateFolder + Low, () => Build(Low, new Vector2(0, -400)));
        Templates.Register(CandyGuideTips.TemplateFolder + High, () => Build(High, new Vector2(0, 420)));
    }

    static GameObject Build(string name, Vector2 bubbleAt)
    {
        var root = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var tips = root.AddComponent<CandyGuideTips>();
        tips.rectTransform = rt;

        var content = FormBuilder.Rect(rt, "Content", Vector2.Zero, Vector2.Zero);
        content.Stretch();
        tips.contentObj = content.GameObject;
        var veilRt = FormBuilder.Rect(content, "RevertMask", Vector2.Zero, Vector2.Zero);
        veilRt.Stretch();
        var veil = veilRt.GameObject.AddComponent<RevertMask>();
        veil.CornerRadius = HoleCorner;
        var maskRt = FormBuilder.Rect(content, "MultiRect", Vector2.Zero, Vector2.Zero);
        maskRt.Stretch();
        var mask = maskRt.GameObject.AddComponent<MultiRect>();
        mask.veil = veil;
        veil.multiRect = mask;
        tips.multiRect = mask;

        var bubble = FormBuilder.Image(content, "Dialog", CandyGuideArt.Bubble, BubbleSize, bubbleAt);
        bubble.RaycastTarget = false;
        tips.dialogTrans = bubble.RectTransform;
        var text = FormBuilder.Label(bubble.Transform, "GuideText", "", 44, FormBuilder.TextOnLight, BubbleSize - new Vector2(80, 70), new Vector2(0, 8), bold: true);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 26;
        text.ResizeTextMaxSize = 44;
        tips.guideText = text;

        var cont = FormBuilder.Button(content, "ContinueBtn", "primary", "OK", new Vector2(260, 100), bubbleAt + new Vector2(0, -BubbleSize.Y / 2f - 70), tips.OnClickContinue);
        tips.continueBtnObj = cont.GameObject;
        var hint = FormBuilder.Label(content, "ContinueText", "Tap OK to go on, or wait a moment", 34, Color.White, new Vector2(600, 50), bubbleAt + new Vector2(0, -BubbleSize.Y / 2f - 150), shadow: true);
        tips.continueTextObj = hint.GameObject;

        var skipImage = FormBuilder.Image(content, "SkipBtn", CandyGuideArt.Skip, new Vector2(180, 80), Vector2.Zero);
        var skipRt = skipImage.RectTransform;
        // In the gap between the board and the booster bar, at the right, where it hides neither a cell, the HUD's
        // portrait nor a booster.
        skipRt.AnchoredPosition = SkipAt;
        var skip = skipImage.GameObject.AddComponent<Button>();
        skip.TargetGraphic = skipImage;
        skip.OnClick.AddListener(tips.OnClickSkip);
        FormBuilder.Label(skipRt, "Label", "Skip", 40, Color.White, new Vector2(170, 70), new Vector2(0, 2), bold: true);
        tips.skipBtnObj = skipImage.GameObject;

        tips.fingerAnimator = Finger(content);

        var block = FormBuilder.Image(rt, "Empty4Raycast", null, Vector2.Zero, Vector2.Zero, Color.Clear);
        block.RectTransform.Stretch();
        block.GameObject.SetActive(false);
        tips.empty4Raycast = block.GameObject;
        return root;
    }

    // The finger: a track scaled to one board cell whose "Hand" the animator moves; the picture under it is scaled
    // back so the hand keeps its size.
    static Animator Finger(RectTransform parent)
    {
        var track = FormBuilder.Rect(parent, "Finger", new Vector2(FingerCell, FingerCell), Vector2.Zero);
        var hand = FormBuilder.Rect(track, "Hand", new Vector2(10, 10), Vector2.Zero);
        var picture = FormBuilder.Image(hand, "Picture", CandyGuideArt.Finger, new Vector2(120, 150), Vector2.Zero);
        picture.RaycastTarget = false;
        picture.RectTransform.Pivot = new Vector2(0.3f, 0.95f);
        var animator = track.GameObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = s_controller ??= Controller();
        track.GameObject.SetActive(false);
        return animator;
    }

    /// <summary>Idle, a tap ("Click") and the four slides, each from one cell of the pair to the finger's cell or
    /// away from it, over and over.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("CandyGuideFinger");
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        var click = new AnimationClip(CandyGuideTips.TriggerClick) { Loop = true, Length = FingerMoveSeconds + FingerRestSeconds };
        click.AddScale("Hand", 0f, Vector3.One).AddScale("Hand", 0.3f, new Vector3(0.85f, 0.85f, 1f)).AddScale("Hand", 0.6f, Vector3.One);
        Add(c, click);
        Add(c, Slide(CandyGuideTips.TriggerHorizontalLeft, new Vector3(FingerCell, 0, 0), Vector3.Zero));
        Add(c, Slide(CandyGuideTips.TriggerHorizontalRight, new Vector3(-FingerCell, 0, 0), Vector3.Zero));
        Add(c, Slide(CandyGuideTips.TriggerVerticalUp, Vector3.Zero, new Vector3(0, FingerCell, 0)));
        Add(c, Slide(CandyGuideTips.TriggerVertical, new Vector3(0, FingerCell, 0), Vector3.Zero));
        return c;
    }

    static void Add(AnimatorController c, AnimationClip clip)
    {
        c.AddParameter(clip.Name, AnimatorControllerParameterType.Trigger);
        c.AddState(clip.Name, clip);
        c.AddAnyStateTransition(clip.Name).AddCondition(AnimatorConditionMode.If, 0f, clip.Name);
    }

    static AnimationClip Slide(string name, Vector3 from, Vector3 to)
    {
        var clip = new AnimationClip(name) { Loop = true, Length = FingerMoveSeconds + FingerRestSeconds };
        clip.AddPosition("Hand", 0f, from).AddPosition("Hand", FingerMoveSeconds, to).AddPosition("Hand", FingerMoveSeconds + FingerRestSeconds, to);
        clip.AddAlpha("Hand/Picture", 0f, 0f).AddAlpha("Hand/Picture", 0.15f, 1f).AddAlpha("Hand/Picture", FingerMoveSeconds, 1f)
            .AddAlpha("Hand/Picture", FingerMoveSeconds + FingerRestSeconds, 0f);
        return clip;
    }
}
