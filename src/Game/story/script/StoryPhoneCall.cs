using Engine;

namespace Game.Story.Script;

/// <summary>A phone call that stays over several talks.</summary>
public sealed class StoryPhoneCall : StoryPendant
{
    public string characterName = "";
    public Sprite? characterAvatar;
    public Sprite? phoneBg;
    public PhoneCallType phoneCallType;
    public int talkNum;
    public bool firstTalkClickable;
}
