using Game.Common;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// The chat screen: the phone's notification names the app's contact as "[target]name" and may carry emoji; the
/// chat follows.
/// </summary>
public sealed class StoryInsChatUI : StoryPhoneScreenUI
{
    /// <summary>The notification's title: the target in square brackets right before the sender's name.</summary>
    public static string BubbleTitle(StoryMessageTalk highlight) => "[" + highlight.targetName + "]" + highlight.LocalizationName;

    protected override void FillBubble(StoryMessageTalk highlight)
    {
        if (BubbleName) BubbleName!.Value = BubbleTitle(highlight);
        if (!BubbleContent) return;
        var content = highlight.LocalizationContent;
        if (BubbleContent!.GetComponent<ShowOffEmoji>() is { } emoji) emoji.SetText(content);
        else BubbleContent.Value = content;
    }
}
