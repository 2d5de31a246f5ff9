using Engine;
using Engine.UI;
using Game.Common;
using Game.Story.Player;
using Game.Story.Script;
using Game.UI.Widgets;

namespace Game.Story.Widgets;

/// <summary>One viewer comment of a live stream: the sender's name in cyan, then the comment with its emoji.</summary>
public sealed class StoryBulletUI : MonoBehaviour
{
    public const string SenderColour = "#77FFFF";

    public Text? text;
    public ShowOffEmoji? emoji;
    public RectTransform? outerRT;
    public LayoutGroup? innerLayoutGroup;

    public string fullText = "";

    /// <summary>The row's text: the comment localised unless the story runs in test mode.</summary>
    public static string FullText(StoryBulletScreen bulletData)
    {
        string comment = bulletData.contentLocalizationId < 1 || StoryPlayState.TestMode
            ? bulletData.content
            : StoryText.Localize(bulletData.content, bulletData.contentLocalizationId);
        return "<color=" + SenderColour + ">" + bulletData.sender + ": </color>" + comment;
    }

    public void UpdateUI(StoryBulletScreen bulletData)
    {
        fullText = FullText(bulletData);
        if (emoji) emoji!.SetText(fullText);
        else if (text) text!.Value = fullText;
    }

    /// <summary>The height the row needs: its text wrapped inside the padding, and the padding.</summary>
    public float GetPreferHeight()
    {
        var p = emoji ? emoji!.GetPlaceHolderString(fullText) : fullText;
        var padding = innerLayoutGroup ? innerLayoutGroup!.Padding : new RectOffset(0, 0, 0, 0);
        float w = (outerRT ? outerRT!.Rect.Width : 0f) - padding.Left - padding.Right;
        float h = text ? TextSizeMeasurer.GetPreferredSize(p, text!, w).Y : 0f;
        return h + padding.Top + padding.Bottom;
    }
}
