/*
 * Shows a talk's button with a fade and runs its action after a click has faded it out. Show
 * stores the action and arms the button, HandleClick disarms it, and Hide drops it without the
 * action. They share one sequence field, and each kills the running fade before going on.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Script;

namespace Game.Story.Player;

/// <summary>The talk button under a line: it fades in after its delay and moves the story on once. Its template
/// wires the button to <see cref="HandleClick"/>.</summary>
public sealed class StoryButtonUI : StoryUI
{
    public const float FadeSeconds = 0.2f;

    public Button? button;
    public Text? text;

    Action? clickAction;
    /// <summary>
    /// True from Show until the first click or Hide.
    /// </summary>
    bool clickable;
    Sequence? fadeSequence;

    public bool Clickable => clickable;

    public void Show(StoryButton storyButton, Action clickAction)
    {
        this.clickAction = clickAction;
        clickable = true;
        if (text)
        {
            text!.Value = storyButton.ButtonLocalizationText;
            text.FontSize = storyButton.buttonTextSize;
        }
        var rt = (RectTransform)Transform;
        rt.SizeDelta = new Vector2(storyButton.buttonWidth, rt.SizeDelta.Y);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, storyButton.buttonOffsetY);
        GameObject.SetActive(true);
        fadeSequence?.Kill();
        var sequence = DOTween.Sequence();
        foreach (var g in Graphics())
        {
            g.Color = g.Color with { A = 0f };
            sequence.Join(g.DOFade(1f, FadeSeconds).SetEase(Ease.InOutCubic));
        }
        fadeSequence = sequence;
    }

    public void HandleClick()
    {
        if (!clickable) return;
        // Cleared before the fade starts, so a second tap during the 0.2 seconds cannot run the
        // action again.
        clickable = false;
        fadeSequence?.Kill();
        var sequence = DOTween.Sequence();
        foreach (var g in Graphics()) sequence.Join(g.DOFade(0f, FadeSeconds).SetEase(Ease.InOutCubic));
        // With no graphics to fade the sequence would last 0 seconds; the padding keeps the action
        // 0.2 seconds after the click in that case too.
        if (sequence.Duration < FadeSeconds) sequence.AppendInterval(FadeSeconds - sequence.Duration);
        sequence.OnComplete(() =>
        {
            fadeSequence = null;
            GameObject.SetActive(false);
            clickAction?.Invoke();
        });
        fadeSequence = sequence;
    }

    /// <summary>Takes the button away at once, without its action.</summary>
    public void Hide()
    {
        clickable = false;
        // Killing a fade-out also drops its completion callback, which is what keeps the click
        // action from running.
        fadeSequence?.Kill();
        fadeSequence = null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Yields only the graphics that exist, so both fades work with the picture or the text
    /// missing.
    /// </summary>
    IEnumerable<Graphic> Graphics()
    {
        var picture = button ? button!.TargetGraphic : null;
        if (picture != null) yield return picture;
        if (text) yield return text!;
    }

    protected override void OnDestroy() => fadeSequence?.Kill();
}
