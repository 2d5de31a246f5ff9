namespace Game.Common;

/// <summary>Where one emoji's placeholder sits in the shown text, and which emoji it stands for.</summary>
public class EmojiReplacement
{
    public int charIndex;
    public string emojiKey = "";
}
