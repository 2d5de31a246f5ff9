/*
 * Plays a fixed timeline of tweens on a phone and then reports the talk as finished. StartPrefab
 * stores the callback that ends the talk, Start hides the parts and builds the buzzing and
 * lighting sequence, and that sequence's last step calls ShowMessageBubble. From there a second
 * sequence, or a plain delay when there is no bubble, leads to End. With a bubble End comes about
 * 5.84 seconds after Start, without one about 5.54.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// A phone that buzzes twice on the table, lights up with the date and time and pops a message bubble; two seconds
/// later its talk moves on by itself, once.
/// </summary>
public sealed class StoryPhoneShakeUI : StoryPrefabUI
{
    public const float BubbleSeconds = 0.3f, EndAfterBubbleSeconds = 2f;
    public static readonly Vector2 BubbleFromPosition = new(0f, -208f);

    public Image? screen;
    public GameObject? msgBubble;
    public Text? dateText;
    public Text? timeText;

    Action? endAction;
    bool m_ended;

    public override void StartPrefab(StoryTalk storyTalk, StoryTalk? lastTalk, Action endAction)
    {
        this.endAction = endAction;
        m_ended = false;
    }

    public override void EndPrefab(StoryTalk storyTalk, StoryTalk? nextTalk, Action endCompletedAction) => endCompletedAction?.Invoke();

    protected override void Start()
    {
        base.Start();
        if (screen)
        {
            screen!.GameObject.SetActive(true);
            screen.Color = Color.White.WithAlpha(0f);
        }
        msgBubble?.SetActive(false);
        foreach (var t in new[] { dateText, timeText })
            if (t) t!.Color = t.Color.WithAlpha(0f);

        var rt = Transform;
        var seq = Track(DOTween.Sequence());
        for (int round = 0; round < 2; round++)
        {
            seq.AppendInterval(0.5f);
            seq.Append(rt.DOLocalRotate(new Vector3(0f, 0f, 1.5f), 0.04f).SetEase(Ease.Linear));
            // Eight yoyo loops are an even number, so the swing finishes back at 1.5 degrees and
            // the closing turn to zero starts without a jump. One round lasts 0.5 + 0.04 + 8 *
            // 0.08 + 0.04 = 1.22 seconds.
            seq.Append(rt.DOLocalRotate(new Vector3(0f, 0f, -1.5f), 0.08f).SetEase(Ease.Linear).SetLoops(8, LoopType.Yoyo));
            seq.Append(rt.DOLocalRotate(Vector3.Zero, 0.04f).SetEase(Ease.Linear));
        }
        seq.AppendInterval(0.5f);
        // Without a screen an equal pause takes the fade's place, so the bubble still comes at the
        // same time.
        if (screen) seq.Append(screen!.DOFade(1f, 0.3f));
        else seq.AppendInterval(0.3f);
        foreach (var t in new[] { dateText, timeText })
            if (t) seq.Join(t!.DOFade(1f, 0.3f));
        seq.AppendInterval(0.3f);
        seq.AppendCallback(ShowMessageBubble);
    }

    void ShowMessageBubble()
    {
        if (!msgBubble)
        {
            Track(DOVirtual.DelayedCall(EndAfterBubbleSeconds, End, false));
            return;
        }
        var bubble = msgBubble!;
        // Activated before the search for graphics below, which skips inactive objects.
        bubble.SetActive(true);
        var seq = Track(DOTween.Sequence());
        var own = bubble.GetComponent<Image>();
        if (bubble.Transform is RectTransform rt)
        {
            var home = rt.AnchoredPosition;
            rt.AnchoredPosition = BubbleFromPosition;
            seq.Join(rt.DOAnchorPos(home, BubbleSeconds));
        }
        // Every picture and text of the bubble, its own included, ends visible.
        foreach (var g in bubble.GetComponentsInChildren<Graphic>(false))
        {
            // The bubble's own image goes to full opacity whatever its alpha was; the others
            // return to theirs, which must be read before the next line clears it.
            float alpha = g == own ? 1f : g.Color.A;
            g.Color = g.Color.WithAlpha(0f);
            seq.Join(g.DOFade(alpha, BubbleSeconds));
        }
        seq.AppendInterval(EndAfterBubbleSeconds);
        seq.AppendCallback(End);
    }

    void End()
    {
        // Lets the callback through once per StartPrefab, which resets the flag.
        if (m_ended) return;
        m_ended = true;
        endAction?.Invoke();
    }
}
