using Engine.UI;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// The phone message screen: the lock screen's incoming message shows the sender's name, picture and text; the
/// conversation follows.
/// </summary>
public sealed class StoryMessageUI : StoryPhoneScreenUI
{
    public Image? BubbleAvatar;

    protected override void FillBubble(StoryMessageTalk highlight)
    {
        if (BubbleName) BubbleName!.Value = highlight.LocalizationName;
        if (BubbleContent) BubbleContent!.Value = highlight.LocalizationContent;
        if (BubbleAvatar) BubbleAvatar!.Sprite = highlight.avatar;
    }
}
