/*
 * Drives the call screen through a small state machine: Receiving or Sending, set in OnInit,
 * becomes Talking when the second talk begins. OnInit comes first and leaves the screen clear and
 * its button dead; OnEnterTalk and OnLeaveTalk then run for each talk, and talkCount ties them
 * together by telling the first talk from later ones and the last from the rest. The button does
 * not change the state itself: it asks talkUI to end the talk, and the state follows with the next
 * OnEnterTalk.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// A phone call over several talks. On the first talk the call screen fades in and its button (answer, or call)
/// ends that talk; from the next talk the call is under way: the answer button slides to the centre and turns red
/// while the decline button fades away. It leaves after its number of talks.
/// </summary>
public sealed class StoryPhoneCallUI : StoryPendantUI
{
    public const string WrongDataMessage = "Phone call data is wrong; check the configuration";
    public const float FadeSeconds = 0.3f, TalkingSeconds = 0.5f, IconX = 54f, AnswerAngle = 135f;

    public Image? phoneBgImg;
    public Image? avatarImg;
    public Text? nameTxt;
    public RectTransform? leftIcon;
    public RectTransform? rightIcon;
    public Image? leftRejectImg;
    public Image? rightRejectImg;
    public Image? rightReceiveImg;
    public Button? btn;
    public CanvasGroup? canvasGroup;

    /// <summary>
    /// The starting value also counts as a fallback: a call type that OnInit has no case for keeps
    /// the state found here.
    /// </summary>
    public PhoneCallUIState state = PhoneCallUIState.Receiving;
    /// <summary>
    /// Talks entered so far, the current one included, so it is 1 during the first.
    /// </summary>
    public int talkCount;
    public StoryPhoneCall? phoneCall;

    readonly List<Tween> m_tweens = new();

    public override void OnInit(StoryPendant pendant, StoryTalkUI talkUI)
    {
        base.OnInit(pendant, talkUI);
        // Hiding and disabling come before the type check, so that wrong data leaves a call that
        // is neither seen nor pressed. phoneCall then stays null, and OnEnterTalk does nothing but
        // count.
        if (canvasGroup) canvasGroup!.Alpha = 0f;
        DisableButton();
        if (pendant is not StoryPhoneCall call)
        {
            Log.Error(WrongDataMessage);
            return;
        }
        phoneCall = call;
        if (phoneBgImg) phoneBgImg!.Sprite = call.phoneBg;
        if (avatarImg) avatarImg!.Sprite = call.characterAvatar;
        if (nameTxt) nameTxt!.Value = call.characterName;
        talkCount = 0;
        switch (call.phoneCallType)
        {
            case PhoneCallType.GiveCall:
                state = PhoneCallUIState.Sending;
                SendingLayout();
                break;
            case PhoneCallType.ReceiveCall:
                state = PhoneCallUIState.Receiving;
                ReceivingLayout();
                break;
            default:
                if (state == PhoneCallUIState.Receiving) ReceivingLayout();
                else if (state == PhoneCallUIState.Sending) SendingLayout();
                break;
        }
        if (canvasGroup)
        {
            canvasGroup!.Alpha = 0f;
            // When the first talk is not clickable, the group takes no taps, so the button cannot
            // be pressed even once it is enabled.
            canvasGroup.BlocksRaycasts = call.firstTalkClickable;
        }
    }

    void ReceivingLayout()
    {
        leftIcon?.GameObject.SetActive(true);
        rightIcon?.GameObject.SetActive(true);
        if (leftIcon) UIHelper.SetAnchoredX(leftIcon!, -IconX);
        if (rightIcon)
        {
            // The turn is about the screen's depth axis and in radians, 135 degrees being about
            // 2.356; OnEnterTalk turns the button back to zero.
            UIHelper.SetAnchoredX(rightIcon!, IconX);
            // The answer button lies turned, as a handset off its hook.
            rightIcon!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AnswerAngle * MathF.PI / 180f);
        }
        if (leftRejectImg) UIHelper.SetAlpha(leftRejectImg!, 1f);
        if (rightReceiveImg) UIHelper.SetAlpha(rightReceiveImg!, 1f);
        if (rightRejectImg) UIHelper.SetAlpha(rightRejectImg!, 0f);
    }

    /// <summary>
    /// One red button in the centre is also how an answered call ends up looking, so the step from
    /// Sending to Talking needs no animation.
    /// </summary>
    void SendingLayout()
    {
        leftIcon?.GameObject.SetActive(true);
        if (leftIcon) UIHelper.SetAnchoredX(leftIcon!, 0f);
        rightIcon?.GameObject.SetActive(false);
        if (leftRejectImg) UIHelper.SetAlpha(leftRejectImg!, 1f);
    }

    public override void OnEnterTalk(StoryTalk talk)
    {
        talkCount++;
        if (phoneCall == null) return;
        if (talkCount == 1)
        {
            // The button comes alive only when the fade is complete, so a tap in the first 0.3
            // seconds does not end the talk.
            if (canvasGroup) m_tweens.Add(canvasGroup!.DOFade(1f, FadeSeconds).OnComplete(EnableButton));
            else EnableButton();
            return;
        }
        // Talking has no case, so the third and later talks change nothing here.
        switch (state)
        {
            case PhoneCallUIState.Sending:
                state = PhoneCallUIState.Talking;
                if (canvasGroup) canvasGroup!.BlocksRaycasts = false;
                break;
            case PhoneCallUIState.Receiving:
                state = PhoneCallUIState.Talking;
                // The parts are joined, not appended, so they all run together within the same
                // half second.
                var seq = DOTween.Sequence();
                m_tweens.Add(seq);
                if (leftRejectImg)
                {
                    var left = leftIcon;
                    // The decline button is switched off only after its fade, or it would vanish
                    // at once.
                    seq.Join(leftRejectImg!.DOFade(0f, TalkingSeconds).OnComplete(() => left?.GameObject.SetActive(false)));
                }
                if (rightIcon)
                {
                    seq.Join(rightIcon!.DOLocalRotate(Vector3.Zero, TalkingSeconds).SetEase(Ease.Linear));
                    seq.Join(rightIcon!.DOAnchorPosX(0f, TalkingSeconds).SetEase(Ease.InOutCirc));
                }
                if (rightReceiveImg) seq.Join(rightReceiveImg!.DOFade(0f, TalkingSeconds).SetEase(Ease.Linear));
                if (rightRejectImg) seq.Join(rightRejectImg!.DOFade(1f, TalkingSeconds).SetEase(Ease.Linear));
                // Taps are let through from the start of the animation, since the call stays over
                // the scene while the talks go on.
                if (canvasGroup) canvasGroup!.BlocksRaycasts = false;
                break;
        }
    }

    void EnableButton()
    {
        if (!btn) return;
        btn!.Interactable = true;
        // Clearing first keeps a single listener, so one press ends one talk however often this
        // runs.
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(OnButtonClick);
    }

    void DisableButton()
    {
        if (!btn) return;
        btn!.Interactable = false;
        btn.OnClick.RemoveAllListeners();
    }

    public void OnButtonClick()
    {
        // Refuses a press once the call is under way, for instance when the first fade enables the
        // button after the second talk has begun.
        if (state is not (PhoneCallUIState.Receiving or PhoneCallUIState.Sending)) return;
        talkUI?.EndCurrentTalk();
        DisableButton();
    }

    public override void OnLeaveTalk(StoryTalk talk)
    {
        // With talkNum 3 the count is 1, 2 and 3 as the talks end, and the third removes the call;
        // with 1 it goes after the first talk and never reaches Talking. Without call data the
        // limit is int.MaxValue, so the count does not remove it.
        if (talkCount >= (phoneCall?.talkNum ?? int.MaxValue)) RemoveAfterFrame();
    }

    protected override void OnDestroy()
    {
        // Killing the tweens keeps their completion callbacks from reaching the button or icon of
        // a destroyed call.
        foreach (var t in m_tweens)
            if (t.IsActive()) t.Kill();
        m_tweens.Clear();
        base.OnDestroy();
    }
}
