namespace Game.Story.Script;

/// <summary>An older chat script, kept readable; nothing plays it.</summary>
public sealed class MessageTalk : StoryAsset
{
    public List<MessageTalkItem> talkItems = new();
}
