using Engine;

namespace Game.Story.Script;

/// <summary>One line of the older chat script.</summary>
public sealed class MessageTalkItem
{
    public bool isSelf;
    public Sprite? avatar;
    public string content = "";
    /// <summary>Seconds after the previous item.</summary>
    public float delay;
}
