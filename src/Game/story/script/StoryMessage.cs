/*
 * Holds the data of a phone message screen: its pictures, its button texts and the messages in
 * list order. StoryScriptLoader fills it when a prefabData entry is of kind Message or names no
 * kind, and the initial values here stand for omitted fields, so showButton is true unless the
 * script says otherwise.
 */
using Engine;

namespace Game.Story.Script;

/// <summary>The phone message screen of a talk: the receive stage and the message list.</summary>
public sealed class StoryMessage : StoryPrefabData
{
    public bool skipReceiveMsgPart;
    public string time = "";
    public string date = "";
    public Sprite? phoneHoldImg;
    public Sprite? phoneBackgroundImg;
    public Sprite? phoneShellImg;
    public StoryMessageTalk? highlightTalk;
    public bool showReceiveMsgButton;
    public string receiveMessageButtonText = "";
    public bool shakePhone;
    public int receiveMsgBtnTextLocalizationId;
    public List<StoryMessageTalk> talkList = new();
    public int defaultShownMsgNum;
    public bool showButton = true;
    public string buttonText = "";
    public int buttonTextLocalizationId;

    public string ReceiveMsgLocalizationBtnText => StoryText.Localize(receiveMessageButtonText, receiveMsgBtnTextLocalizationId);
    public string LocalizationButtonText => StoryText.Localize(buttonText, buttonTextLocalizationId);
}
