using Engine.Tweening;
using Game.Story.Script;

namespace Game.Story.Player;

/// <summary>
/// Base of the full-screen talk widgets (phone messages, chat, picture choices, narrator). The tweens a widget
/// starts through <see cref="Track{T}"/> and its routines stop when it is stopped or destroyed, so nothing of a
/// finished talk runs on into the next one.
/// </summary>
public abstract class StoryPrefabUI : StoryUI
{
    protected StoryTalkUI? talkUI;
    readonly List<Tween> m_tweens = new();

    public void SetTalkUI(StoryTalkUI talk) => talkUI = talk;

    /// <summary>Starts the widget's talk; it reports the end exactly once through <paramref name="endAction"/>.</summary>
    public abstract void StartPrefab(StoryTalk storyTalk, StoryTalk? lastTalk, Action endAction);

    /// <summary>Ends the widget's talk before <paramref name="nextTalk"/>, then runs <paramref name="endCompletedAction"/>.</summary>
    public abstract void EndPrefab(StoryTalk storyTalk, StoryTalk? nextTalk, Action endCompletedAction);

    /// <summary>Keeps a tween of this widget, to be killed with it.</summary>
    protected T Track<T>(T tween) where T : Tween
    {
        m_tweens.RemoveAll(t => !t.IsActive());
        m_tweens.Add(tween);
        return tween;
    }

    /// <summary>Stops the widget's routines and kills its tracked tweens.</summary>
    public void StopPrefab()
    {
        StopAllCoroutines();
        foreach (var t in m_tweens) t.Kill();
        m_tweens.Clear();
    }

    protected override void OnDestroy() => StopPrefab();
}
