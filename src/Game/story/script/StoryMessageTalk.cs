/*
 * Holds one message of a phone conversation, used both for the entries of StoryMessage.talkList
 * and for its highlightTalk. A script that gives no size gets a content box of 186 by 60, the
 * initial values below.
 */
using Engine;

namespace Game.Story.Script;

/// <summary>One phone message.</summary>
public sealed class StoryMessageTalk
{
    public string name = "";
    public int nameLocalizationId;
    public Sprite? avatar;
    /// <summary>Sent by the heroine.</summary>
    public bool isSelf;
    public string content = "";
    public int contentLocalizationId;
    public string account = "";
    public string targetName = "";
    public Sprite? image;
    public float contentHeight = 60f;
    public float contentWidth = 186f;
    public float scrollOffset;
    public float interval;
    public StoryMessageStatus status;

    public string LocalizationContent => StoryText.Localize(content, contentLocalizationId);
    public string LocalizationName => StoryText.Localize(name, nameLocalizationId);
}
