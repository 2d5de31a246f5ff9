/*
 * Lays out and reveals a single chat row. Init stores the talk, fills the avatar and the text or
 * picture, settles the bubble's size and hides the hint; it has to come first, because whether a
 * hint is due depends on the talk it stores. Show then fades the row in and may start a coroutine
 * that reveals the hint. Each fade goes into m_tweens, so that Stop, also run on destroy, can end
 * them along with a hint still waiting.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.Story.Script;
using Game.UI.Widgets;

namespace Game.Story.Widgets;

/// <summary>
/// One row of a phone conversation: the sender's avatar and a bubble sized to its text (emoji included) or holding
/// a picture; the heroine's own messages show how they were delivered two seconds after they appear.
/// </summary>
public sealed class StoryMsgTalkUI : MonoBehaviour
{
    public const float ShowSeconds = 0.3f, HintDelaySeconds = 2f, HintFadeSeconds = 0.2f;
    /// <summary>The room the delivery hint takes under the bubble.</summary>
    public const float HintHeight = 20f;
    public const string ReadText = "Read", SendFailedText = "Send Failed", NotDeliveredText = "Not Delivered";

    public Image? Avatar;
    public RectTransform? ContentRect;
    public Text? ContentTxt;
    public Image? ContentImg;
    public Image? HintIcon;
    public Text? HintTxt;
    public Sprite? SendFailedSprite;
    public Sprite? NotDeliveredSprite;
    public Color GrayTextColor = Color.Hex("#9A9A9A");
    public Color RedTextColor = Color.Hex("#E5484D");
    public float horizontalPadding = 20f;
    public float verticalPadding = 20f;
    public float maxContentWidth = 166f;

    public StoryMessageTalk? TalkData;
    public RectTransform? rowRect;

    /// <summary>
    /// Fades started by this row. Finished ones stay listed until Stop, which is why Stop checks
    /// IsActive before killing.
    /// </summary>
    readonly List<Tween> m_tweens = new();

    /// <summary>
    /// The talk is both input and output: for a text message the measured bubble size is written
    /// back into it, while for a picture the width and height it already carries are used as they
    /// are.
    /// </summary>
    public void Init(StoryMessageTalk talk)
    {
        TalkData = talk;
        rowRect ??= Transform as RectTransform;
        if (Avatar) Avatar!.Sprite = talk.avatar;
        var emoji = ContentTxt ? ContentTxt!.GetComponent<ShowOffEmoji>() : null;
        if (talk.image != null)
        {
            ContentTxt?.GameObject.SetActive(false);
            if (ContentImg)
            {
                ContentImg!.GameObject.SetActive(true);
                ContentImg.Sprite = talk.image;
            }
        }
        else
        {
            ContentImg?.GameObject.SetActive(false);
            if (ContentTxt)
            {
                ContentTxt!.GameObject.SetActive(true);
                var content = talk.LocalizationContent;
                // With emoji the text is measured in its placeholder form, so that the bubble
                // leaves room for the pictures drawn later.
                var shown = emoji ? emoji!.GetPlaceHolderString(content) : content;
                ContentTxt.Value = shown;
                var size = TextSizeMeasurer.GetPreferredSize(shown, ContentTxt, maxContentWidth);
                // The size is set afresh from the measurement, not added to, so a second Init with
                // the same talk does not grow the bubble. Text measured at 100 x 18 gives a bubble
                // of 120 x 38.
                talk.contentWidth = size.X + horizontalPadding;
                talk.contentHeight = size.Y + verticalPadding;
            }
        }
        if (ContentRect) ContentRect!.SizeDelta = new Vector2(talk.contentWidth, talk.contentHeight);
        // The row keeps its width and takes the bubble's height, plus the hint's room from the
        // start, so the row does not change height when the hint appears. A 38 high bubble makes a
        // row of 38, or 58 with a hint.
        if (rowRect) rowRect!.SizeDelta = new Vector2(rowRect.SizeDelta.X, talk.contentHeight + (HasDeliveryHint() ? HintHeight : 0f));
        HintIcon?.GameObject.SetActive(false);
        HintTxt?.GameObject.SetActive(false);
        // This gets the raw content, not the placeholder form measured above, and comes after the
        // sizing so that the emoji are set in a bubble that already has its final size.
        if (talk.image == null && emoji) emoji!.SetText(talk.LocalizationContent);
    }

    /// <summary>Only the heroine's own messages with a status, and only when both hint widgets are there.</summary>
    public bool HasDeliveryHint() =>
        TalkData is { isSelf: true } t && t.status != StoryMessageStatus.None && HintTxt && HintIcon;

    /// <summary>The row appears, fading in; an own message's delivery hint follows two seconds later.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        m_tweens.Add(StoryGraphicFades.FadeIn(GameObject, ShowSeconds));
        if (HasDeliveryHint()) StartCoroutine(ShowDeliveryHint());
    }

    IEnumerator ShowDeliveryHint()
    {
        // The status is read after this wait, so a change made to the talk meanwhile is the one
        // shown. The hint is fully visible 2.2 seconds after Show.
        yield return new WaitForSeconds(HintDelaySeconds);
        var text = HintTxt!;
        var icon = HintIcon!;
        text.GameObject.SetActive(true);
        // The icon joins this list only in the cases that show it; a read message fades in its
        // text alone.
        var fading = new List<Graphic> { text };
        switch (TalkData!.status)
        {
            case StoryMessageStatus.Read:
                icon.GameObject.SetActive(false);
                text.Value = ReadText;
                // Only the hue changes: the label keeps its own alpha.
                text.Color = GrayTextColor.WithAlpha(text.Color.A);
                break;
            case StoryMessageStatus.SendFailed:
                icon.GameObject.SetActive(true);
                icon.Sprite = SendFailedSprite;
                text.Value = SendFailedText;
                text.Color = GrayTextColor.WithAlpha(text.Color.A);
                fading.Add(icon);
                break;
            case StoryMessageStatus.NotDelivered:
                icon.GameObject.SetActive(true);
                icon.Sprite = NotDeliveredSprite;
                text.Value = NotDeliveredText;
                text.Color = RedTextColor.WithAlpha(text.Color.A);
                fading.Add(icon);
                break;
        }
        m_tweens.Add(StoryGraphicFades.FadeIn(fading, HintFadeSeconds));
    }

    /// <summary>Stops the row's fades and its pending hint.</summary>
    public void Stop()
    {
        StopAllCoroutines();
        foreach (var t in m_tweens)
            if (t.IsActive()) t.Kill();
        m_tweens.Clear();
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
