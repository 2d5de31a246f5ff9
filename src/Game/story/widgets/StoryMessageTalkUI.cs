using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// A talk of message objects placed in its template: each appears after its delay (the list scrolling to its
/// place), then the next button fades in and ends the talk at its first press.
/// </summary>
public sealed class StoryMessageTalkUI : StoryPrefabUI
{
    public const float ButtonFadeSeconds = 0.3f;

    public Button? nextTalkButton;
    public List<GameObject> msgList = new();
    /// <summary>Seconds before each object, and one more entry for the wait before the button.</summary>
    public List<float> delayList = new();
    public List<float> scrollDownList = new();
    public RectTransform? ScrollContent;

    Action? endAction;
    bool m_ended;
    bool m_listening;

    public override void StartPrefab(StoryTalk storyTalk, StoryTalk? lastTalk, Action endAction)
    {
        this.endAction = endAction;
        m_ended = false;
    }

    public override void EndPrefab(StoryTalk storyTalk, StoryTalk? nextTalk, Action endCompletedAction)
    {
        StopPrefab();
        endCompletedAction?.Invoke();
    }

    protected override void Start()
    {
        base.Start();
        nextTalkButton?.GameObject.SetActive(false);
        foreach (var go in msgList)
            if (go) go.SetActive(false);
        if (nextTalkButton && !m_listening)
        {
            m_listening = true;
            nextTalkButton!.OnClick.AddListener(OnNextClick);
        }
        StartCoroutine(RevealMessages());
    }

    void OnNextClick()
    {
        // The talk ends once; later presses do nothing.
        if (m_ended) return;
        m_ended = true;
        endAction?.Invoke();
    }

    /// <summary>The delay before entry <paramref name="index"/>; a missing one counts as none.</summary>
    float Delay(int index) => index < delayList.Count ? delayList[index] : 0f;

    IEnumerator RevealMessages()
    {
        if (delayList.Count < msgList.Count + 1)
            Log.Warning($"{Name}: {delayList.Count} delays for {msgList.Count} messages and the button; the missing ones count as none");
        for (int i = 0; i < msgList.Count; i++)
        {
            float delay = Delay(i);
            if (delay > 0f) yield return new WaitForSeconds(delay);
            if (msgList[i]) msgList[i].SetActive(true);
            if (i < scrollDownList.Count && ScrollContent)
                ScrollContent!.AnchoredPosition = new Vector2(ScrollContent.AnchoredPosition.X, scrollDownList[i]);
        }
        float last = Delay(msgList.Count);
        if (last > 0f) yield return new WaitForSeconds(last);
        if (!nextTalkButton) yield break;
        nextTalkButton!.GameObject.SetActive(true);
        var graphics = new List<Graphic?> { nextTalkButton.GetComponent<Image>() };
        foreach (var text in nextTalkButton.GetComponentsInChildren<Text>(false)) graphics.Add(text);
        Track(StoryGraphicFades.FadeIn(graphics, ButtonFadeSeconds));
    }
}
