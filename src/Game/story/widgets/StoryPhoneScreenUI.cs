using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.Story.Player;
using Game.Story.Script;
using Game.UI.Widgets;

namespace Game.Story.Widgets;

/// <summary>
/// What the phone message screen and the chat screen share: a phone in a hand whose lock screen lights up, maybe
/// buzzing and shaking twice, an incoming bubble that slides in, then the conversation itself; the talk ends when the
/// conversation does. The timeline stops when the talk is ended, so nothing of it runs on after the talk.
/// </summary>
public abstract class StoryPhoneScreenUI : StoryPrefabUI
{
    public const string WrongDataMessage = "This talk's prefab data must be set and be a Story Message";
    /// <summary>The page height the phone's place is drawn for.</summary>
    public const float PhoneReferenceHeight = 812f;
    public const float BubbleMeasureWidth = 204f, BubbleExtraHeight = 52f;
    public const float PhoneFadeSeconds = 0.5f, ScreenFadeSeconds = 0.5f, BubbleSeconds = 0.3f, PartFadeSeconds = 0.3f;
    public const float ShakeAngle = 1.5f, ShakeEdgeSeconds = 0.04f, ShakeLegSeconds = 0.08f;
    public const int ShakeLegs = 8;

    public GameObject? ReceivePart;
    public Image? PhoneHold;
    public Image? PhoneBg;
    public Text? TimeText;
    public Text? DateText;
    public RectTransform? MsgBubbleRect;
    public Text? BubbleName;
    public Text? BubbleContent;
    public RectTransform? BubbleFrom;
    public Button? receiveMsgBtn;
    public Text? receiveMsgBtnText;
    public GameObject? TalkPart;
    public StoryMsgContentUI? ContentUI;

    public MessageUIStage stage = MessageUIStage.Start;
    public StoryMessage? message;
    protected Action? endAction;

    Vector2? m_bubbleHome;
    bool m_listening;

    /// <summary>Fills the bubble's title, picture and text from the highlighted message.</summary>
    protected abstract void FillBubble(StoryMessageTalk highlight);

    public override void StartPrefab(StoryTalk storyTalk, StoryTalk? lastTalk, Action endAction)
    {
        if (storyTalk.foreground?.prefabData is not StoryMessage data)
        {
            // The talk cannot show; it goes on to the one after it rather than waiting for good.
            Log.Error(WrongDataMessage);
            endAction?.Invoke();
            return;
        }
        message = data;
        this.endAction = endAction;
        SetStage(data.skipReceiveMsgPart ? MessageUIStage.Talk : MessageUIStage.Receive);
    }

    public override void EndPrefab(StoryTalk storyTalk, StoryTalk? nextTalk, Action endCompletedAction)
    {
        // The timeline and the conversation stop here; only the closing fade still runs.
        StopPrefab();
        ContentUI?.Stop();
        Track(StoryGraphicFades.FadeOut(TalkPart, PartFadeSeconds).OnComplete(() => endCompletedAction?.Invoke()));
    }

    /// <summary>Moves to the next stage (the story play-through's push).</summary>
    public void TestNextStatus() => SetStage(stage + 1);

    protected void SetStage(MessageUIStage msgStatus)
    {
        if (msgStatus == stage) return;
        var previous = stage;
        stage = msgStatus;
        switch (msgStatus)
        {
            case MessageUIStage.End:
                endAction?.Invoke();
                break;
            case MessageUIStage.Talk:
                if (previous == MessageUIStage.Receive) HideReceiveMsgPart(ShowTalkPart);
                else ShowTalkPart();
                break;
            case MessageUIStage.Receive:
                ShowReceiveMsgPart();
                break;
        }
    }

    /// <summary>The phone's y: the phone stays centred on a page taller than the one it is drawn for.</summary>
    public static float PhoneY(float canvasHeight) => (PhoneReferenceHeight - canvasHeight) * 0.5f;

    /// <summary>The canvas height in canvas units.</summary>
    protected static float CanvasHeight(Graphic graphic)
    {
        var canvas = graphic.Canvas;
        if (canvas == null) return PhoneReferenceHeight;
        // A talk that starts with its scene may come before the canvas took the window's size this frame.
        Canvas.ForceUpdateCanvases();
        float scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        return canvas.PixelRect.Height / scale;
    }

    void ShowReceiveMsgPart()
    {
        ReceivePart?.SetActive(true);
        TalkPart?.SetActive(false);
        var m = message!;
        if (PhoneHold)
        {
            var rt = PhoneHold!.RectTransform;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, PhoneY(CanvasHeight(PhoneHold)));
            if (m.phoneHoldImg != null) PhoneHold.Sprite = m.phoneHoldImg;
        }
        if (PhoneBg && m.phoneBackgroundImg != null) PhoneBg!.Sprite = m.phoneBackgroundImg;
        if (DateText) DateText!.Value = m.date;
        if (TimeText) TimeText!.Value = m.time;
        if (m.highlightTalk != null)
        {
            FillBubble(m.highlightTalk);
            float h = BubbleContent ? TextSizeMeasurer.GetPreferredSize(BubbleContent!.Value, BubbleContent, BubbleMeasureWidth).Y : 0f;
            m.highlightTalk.contentHeight = h + BubbleExtraHeight;
            if (MsgBubbleRect) MsgBubbleRect!.SizeDelta = new Vector2(MsgBubbleRect.SizeDelta.X, h + BubbleExtraHeight);
        }
        MsgBubbleRect?.GameObject.SetActive(false);
        receiveMsgBtn?.GameObject.SetActive(false);
        PlayPhoneIntro(m.shakePhone);
    }

    void PlayPhoneIntro(bool shake)
    {
        var seq = Track(DOTween.Sequence());
        seq.Insert(0f, StoryGraphicFades.FadeIn(new Graphic?[] { PhoneHold }, PhoneFadeSeconds));
        var screen = new Graphic?[] { PhoneBg, DateText, TimeText };
        if (!shake)
        {
            seq.Insert(0f, StoryGraphicFades.FadeIn(screen, ScreenFadeSeconds));
        }
        else
        {
            // The screen stays dark while the phone buzzes.
            var dark = StoryGraphicFades.Hide(screen);
            for (int round = 0; round < 2; round++)
            {
                seq.AppendCallback(Vibrate);
                seq.AppendInterval(0.5f);
                if (PhoneHold)
                {
                    var t = PhoneHold!.Transform;
                    seq.Append(t.DOLocalRotate(new Vector3(0f, 0f, ShakeAngle), ShakeEdgeSeconds).SetEase(Ease.Linear));
                    seq.Append(t.DOLocalRotate(new Vector3(0f, 0f, -ShakeAngle), ShakeLegSeconds).SetEase(Ease.Linear).SetLoops(ShakeLegs, LoopType.Yoyo));
                    seq.Append(t.DOLocalRotate(Vector3.Zero, ShakeEdgeSeconds).SetEase(Ease.Linear));
                }
                else seq.AppendInterval(2 * ShakeEdgeSeconds + ShakeLegs * ShakeLegSeconds);
            }
            seq.AppendInterval(0.1f);
            // The screen lights up with that last short pause, and the bubble waits a second after it.
            seq.Insert(seq.Duration - 0.1f, StoryGraphicFades.FadeBack(dark, ScreenFadeSeconds));
        }
        seq.AppendInterval(1f);
        seq.AppendCallback(ShowBubble_ReceiveMsgPart);
    }

    static void Vibrate() => VibrateManager.Instance.PlayOnce();

    void ShowBubble_ReceiveMsgPart()
    {
        var m = message!;
        var seq = Track(DOTween.Sequence());
        if (MsgBubbleRect)
        {
            var bubble = MsgBubbleRect!;
            m_bubbleHome ??= bubble.AnchoredPosition;
            bubble.GameObject.SetActive(true);
            if (BubbleFrom) bubble.AnchoredPosition = BubbleFrom!.AnchoredPosition;
            seq.Insert(0f, bubble.DOAnchorPos(m_bubbleHome.Value, BubbleSeconds));
            seq.Insert(0f, StoryGraphicFades.FadeIn(bubble.GameObject, BubbleSeconds));
        }
        else seq.AppendInterval(BubbleSeconds);
        if (m.showReceiveMsgButton)
        {
            seq.AppendInterval(1f);
            seq.AppendCallback(ShowReceiveButton);
        }
        else
        {
            seq.AppendInterval(2f);
            seq.AppendCallback(() => SetStage(MessageUIStage.Talk));
        }
    }

    void ShowReceiveButton()
    {
        if (!receiveMsgBtn)
        {
            SetStage(MessageUIStage.Talk);
            return;
        }
        var button = receiveMsgBtn!;
        button.GameObject.SetActive(true);
        if (receiveMsgBtnText) receiveMsgBtnText!.Value = message!.ReceiveMsgLocalizationBtnText;
        if (!m_listening)
        {
            m_listening = true;
            // A second press asks for the stage it is in, which does nothing.
            button.OnClick.AddListener(() => SetStage(MessageUIStage.Talk));
        }
        Track(StoryGraphicFades.FadeIn(new Graphic?[] { button.GetComponent<Image>(), receiveMsgBtnText }, BubbleSeconds));
    }

    void HideReceiveMsgPart(Action then) =>
        Track(StoryGraphicFades.FadeOut(ReceivePart, PartFadeSeconds).OnComplete(then));

    void ShowTalkPart()
    {
        ReceivePart?.SetActive(false);
        TalkPart?.SetActive(true);
        ContentUI?.Init(message!);
        Track(StoryGraphicFades.FadeIn(TalkPart, PartFadeSeconds).OnComplete(() =>
        {
            if (ContentUI) ContentUI!.StartPlay(() => SetStage(MessageUIStage.End));
            else SetStage(MessageUIStage.End);
        }));
    }

    protected override void OnDestroy()
    {
        ContentUI?.Stop();
        base.OnDestroy();
    }
}
