using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// The phone conversation of a message or chat talk: the contact's header and one row per message, the first ones
/// shown at once and the rest revealed in turn with their pauses and scrolls; then the talk ends, or a confirm button
/// waits to end it.
/// </summary>
public sealed class StoryMsgContentUI : MonoBehaviour
{
    public const float FirstRowDelaySeconds = 0.8f, ScrollSeconds = 0.4f, ButtonFadeSeconds = 0.3f;

    public Text? NameTxt;
    public Text? AccountTxt;
    public Image? AvatarImg;
    public Text? ButtonText;
    public Button? ConfirmBtn;
    public GameObject? OpponentMsgPrefab;
    public GameObject? MyMsgPrefab;
    public RectTransform? TalkListContentRect;

    public StoryMessage? message;
    public List<StoryMsgTalkUI> rows = new();

    Action? m_endAction;
    bool m_ended;
    bool m_listening;
    readonly List<Tween> m_tweens = new();

    public void Init(StoryMessage message)
    {
        this.message = message;
        var highlight = message.highlightTalk;
        if (NameTxt) NameTxt!.Value = highlight?.LocalizationName ?? "";
        if (AvatarImg) AvatarImg!.Sprite = highlight?.avatar;
        if (AccountTxt) AccountTxt!.Value = highlight?.account ?? "";
        if (ButtonText) ButtonText!.Value = message.LocalizationButtonText;
        ConfirmBtn?.GameObject.SetActive(false);
        rows = new List<StoryMsgTalkUI>();
        if (!TalkListContentRect) return;
        for (int i = 0; i < message.talkList.Count; i++)
        {
            var talk = message.talkList[i];
            var template = talk.isSelf ? MyMsgPrefab : OpponentMsgPrefab;
            if (!template) continue;
            var go = EngineObject.Instantiate(template!, TalkListContentRect!);
            var row = go.GetComponent<StoryMsgTalkUI>();
            if (row == null)
            {
                EngineObject.Destroy(go);
                continue;
            }
            row.Init(talk);
            rows.Add(row);
            go.SetActive(i < message.defaultShownMsgNum);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(TalkListContentRect!);
    }

    /// <summary>Reveals the hidden rows in turn; <paramref name="endAction"/> runs after the last one, or at the first
    /// press of the confirm button when the list has one. It runs once.</summary>
    public void StartPlay(Action endAction)
    {
        m_endAction = endAction;
        m_ended = false;
        if (ConfirmBtn && !m_listening)
        {
            m_listening = true;
            ConfirmBtn!.OnClick.AddListener(End);
        }
        StartCoroutine(PlayRows());
    }

    void End()
    {
        if (m_ended) return;
        m_ended = true;
        m_endAction?.Invoke();
    }

    IEnumerator PlayRows()
    {
        yield return new WaitForSeconds(FirstRowDelaySeconds);
        int first = message?.defaultShownMsgNum ?? 0;
        for (int i = Math.Max(0, first); i < rows.Count; i++)
        {
            var row = rows[i];
            float off = row.TalkData?.scrollOffset ?? 0f;
            if (MathF.Abs(off) > 1e-5f && TalkListContentRect)
            {
                var rect = TalkListContentRect!;
                m_tweens.Add(rect.DOAnchorPosY(rect.AnchoredPosition.Y + off, ScrollSeconds).SetEase(Ease.InOutCirc));
                yield return new WaitForSeconds(ScrollSeconds);
            }
            if (row) ShowRow(row);
            float interval = row.TalkData?.interval ?? 0f;
            if (interval > 0f) yield return new WaitForSeconds(interval);
        }
        if (message?.showButton == true) ShowConfirmButton();
        else End();
    }

    void ShowRow(StoryMsgTalkUI row)
    {
        row.Show();
        if (TalkListContentRect) LayoutRebuilder.ForceRebuildLayoutImmediate(TalkListContentRect!);
    }

    public void ShowConfirmButton()
    {
        if (!ConfirmBtn) return;
        ConfirmBtn!.GameObject.SetActive(true);
        m_tweens.Add(StoryGraphicFades.FadeIn(ConfirmBtn.GameObject, ButtonFadeSeconds));
    }

    /// <summary>Stops the reveal, the scrolls and fades, and the rows' pending hints.</summary>
    public void Stop()
    {
        StopAllCoroutines();
        foreach (var t in m_tweens)
            if (t.IsActive()) t.Kill();
        m_tweens.Clear();
        foreach (var row in rows)
            if (row) row.Stop();
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
