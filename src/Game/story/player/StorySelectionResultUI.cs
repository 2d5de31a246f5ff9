/*
 * Plays a short text animation as one tween sequence: ShowText resets the object to small and,
 * with a CanvasGroup, transparent, then queues growth, a pause and a drift, and the sequence's
 * completion switches the object off.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Script;

namespace Game.Story.Player;

/// <summary>The words that float up beside the speaker after a priced choice: they grow in, stay, and drift up as they fade.</summary>
public sealed class StorySelectionResultUI : StoryUI
{
    public Text? text;
    public RectTransform? rt;
    public CanvasGroup? alphaGroup;
    public AnimationCurve? showCurve;
    public float showInterval = 0.6f;
    public float stayInterval = 0.6f;
    public float hideInterval = 0.6f;
    public Vector2 hideAnchoredPos = new(0f, 40f);

    Sequence? m_sequence;

    /// <summary>
    /// Set by ShowText and cleared on completion, so null means that no run is in progress.
    /// </summary>
    public Sequence? Running => m_sequence;

    public void ShowText(string content, int contentId)
    {
        GameObject.SetActive(true);
        if (text) text!.Value = StoryText.Localize(content ?? "", contentId);
        var self = rt ?? (RectTransform)Transform;
        self.AnchoredPosition = Vector2.Zero;
        self.LocalScale = new Vector3(0.1f, 0.1f, self.LocalScale.Z);
        if (alphaGroup) alphaGroup!.Alpha = 0f;
        // A run still going is killed first; otherwise its completion would clear the new sequence
        // and hide the object in the middle of the new text.
        m_sequence?.Kill();
        var sequence = DOTween.Sequence();
        var grow = self.DOScale(new Vector3(1f, 1f, self.LocalScale.Z), showInterval);
        if (showCurve != null) grow.SetEase(showCurve);
        sequence.Append(grow);
        if (alphaGroup) sequence.Join(alphaGroup!.DOFade(1f, showInterval).SetEase(Ease.Linear));
        // Joined tweens share the time of the step before them, so with the defaults growth takes
        // 0 to 0.6 s, the pause lasts until 1.2 s and the drift ends at 1.8 s.
        sequence.AppendInterval(stayInterval);
        sequence.Append(self.DOAnchorPos(hideAnchoredPos, hideInterval).SetEase(Ease.InOutCirc));
        if (alphaGroup) sequence.Join(alphaGroup!.DOFade(0f, hideInterval).SetEase(Ease.Linear));
        sequence.OnComplete(() =>
        {
            m_sequence = null;
            GameObject.SetActive(false);
        });
        m_sequence = sequence;
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
