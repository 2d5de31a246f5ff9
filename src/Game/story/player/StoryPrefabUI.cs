using Game.Story.Script;

namespace Game.Story.Player;

/// <summary>Base of the full-screen talk widgets (phone messages, chat, picture choices, narrator).</summary>
public abstract class StoryPrefabUI : StoryUI
{
    protected StoryTalkUI? talkUI;

    public void SetTalkUI(StoryTalkUI talk) => talkUI = talk;

    /// <summary>Starts the widget's talk; it reports the end exactly once through <paramref name="endAction"/>.</summary>
    public abstract void StartPrefab(StoryTalk storyTalk, StoryTalk? lastTalk, Action endAction);

    /// <summary>Ends the widget's talk before <paramref name="nextTalk"/>, then runs <paramref name="endCompletedAction"/>.</summary>
    public abstract void EndPrefab(StoryTalk storyTalk, StoryTalk? nextTalk, Action endCompletedAction);
}
