/*
 * Frames a talk by setting or tweening the heights of two masks. Show is called per talk: it hides
 * the object when the talk has no letterbox, otherwise it works out both heights, applies the
 * entrance and, for an automatic talk whose successor has no letterbox, starts ExitRoutine.
 * m_sequence holds the running tween, so that a new Show, the exit or destruction can kill it.
 * OnEndAction sets the flag that a standing letterbox waits for before it is hidden.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// The letterbox of a talk: a mask over the top and one over the bottom of the page leave a band in view. They
/// open at once or grow in, and close as an automatic talk ends (or, left standing, a moment past the talk's end
/// when a fade to the next scene follows).
/// </summary>
public sealed class StoryRegionalLookUI : StoryUI
{
    public RectTransform? topMask;
    public RectTransform? bottomMask;

    bool talkEnded;
    Sequence? m_sequence;

    public bool TalkEnded => talkEnded;

    public void Show(StoryTalk currentTalk, StoryTalk? lastTalk, StoryTalk? nextTalk, StoryScene? nextScene)
    {
        // 1.
        talkEnded = false;
        var look = currentTalk.regionalLook;
        // 2.
        if (look == null || !look.showRegionalLook)
        {
            m_sequence?.Kill();
            m_sequence = null;
            GameObject.SetActive(false);
            return;
        }
        // 3.
        var canvas = GetComponentInParent<Canvas>(true)?.RootCanvas;
        // Pixels divided by the scale factor give canvas units, in which the mask sizes are set;
        // without a canvas the screen height is used as it is.
        float factor = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        float h = (canvas != null ? canvas.PixelRect.Height : Screen.Height) / factor;
        // The two masks share what the band leaves, and the offset moves the band up by half its
        // value. With h 812, height 400 and offset 50 the top gets 181 and the bottom 231.
        float top = (h - look.height - look.verticalOffset) / 2f;
        float bottom = (h - look.height + look.verticalOffset) / 2f;
        // 4.
        GameObject.SetActive(true);
        StopAllCoroutines();
        m_sequence?.Kill();
        m_sequence = null;
        switch (look.enterType)
        {
            case RegionalLookEnterType.ExpandShrink:
                SetHeight(topMask, 0f);
                SetHeight(bottomMask, 0f);
                var grow = DOTween.Sequence();
                if (topMask) grow.Join(topMask!.DOSizeDelta(new Vector2(topMask!.SizeDelta.X, top), StoryRegionalLook.ENTER_TIME));
                if (bottomMask) grow.Join(bottomMask!.DOSizeDelta(new Vector2(bottomMask!.SizeDelta.X, bottom), StoryRegionalLook.ENTER_TIME));
                grow.OnComplete(() => m_sequence = null);
                m_sequence = grow;
                break;
            case RegionalLookEnterType.AlwaysExist:
                SetHeight(topMask, top);
                SetHeight(bottomMask, bottom);
                break;
        }
        // 5.
        if (currentTalk.isAutoEnd && (nextTalk == null || !(nextTalk.regionalLook?.showRegionalLook ?? false)))
            StartCoroutine(ExitRoutine(currentTalk, nextTalk, nextScene));
    }

    public void OnEndAction() => talkEnded = true;

    IEnumerator ExitRoutine(StoryTalk currentTalk, StoryTalk? nextTalk, StoryScene? nextScene)
    {
        switch (currentTalk.regionalLook.exitType)
        {
            case RegionalLookEnterType.ExpandShrink:
                // Starts the exit early enough to finish as the talk ends. If the talk is shorter
                // than EXIT_TIME the wait is skipped and the masks close at once.
                float wait = currentTalk.autoEndTime - StoryRegionalLook.EXIT_TIME;
                if (wait > 0f) yield return new WaitForSeconds(wait);
                // The entrance gives way to the exit.
                m_sequence?.Kill();
                var shrink = DOTween.Sequence();
                if (topMask) shrink.Join(topMask!.DOSizeDelta(new Vector2(topMask!.SizeDelta.X, 0f), StoryRegionalLook.EXIT_TIME));
                if (bottomMask) shrink.Join(bottomMask!.DOSizeDelta(new Vector2(bottomMask!.SizeDelta.X, 0f), StoryRegionalLook.EXIT_TIME));
                // With neither mask present the sequence would be empty; the pause keeps the
                // object active for the full exit time all the same.
                if (shrink.Duration < StoryRegionalLook.EXIT_TIME) shrink.AppendInterval(StoryRegionalLook.EXIT_TIME - shrink.Duration);
                shrink.OnComplete(() =>
                {
                    m_sequence = null;
                    GameObject.SetActive(false);
                });
                m_sequence = shrink;
                break;
            case RegionalLookEnterType.AlwaysExist:
                while (!talkEnded) yield return null;
                // With no next talk and a black or white fade ahead, the masks stay 0.3 seconds
                // longer, so the full page doesn't show as the fade begins.
                if (nextTalk == null && nextScene != null && nextScene.transition is StorySceneTransitionType.BlackFade or StorySceneTransitionType.WhiteFade)
                    yield return new WaitForSeconds(0.3f);
                GameObject.SetActive(false);
                break;
        }
    }

    static void SetHeight(RectTransform? mask, float height)
    {
        if (mask) mask!.SizeDelta = new Vector2(mask.SizeDelta.X, height);
    }

    /// <summary>
    /// The sequence's callbacks use this object, so it must not outlive it.
    /// </summary>
    protected override void OnDestroy() => m_sequence?.Kill();
}
