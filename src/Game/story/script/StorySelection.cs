using Engine;
using Engine.UI;

namespace Game.Story.Script;

/// <summary>One choice of a talk, free or paid.</summary>
public sealed class StorySelection
{
    public int id;
    public string text = "";
    public int textLocalizationId;
    public int diamondCost;
    public int coinCost;
    public TextAnchor textAnchor = TextAnchor.MiddleCenter;
    public string selectionResultContent = "";
    public int selectionResultContentLocalizationId;
    public float width = 312f;
    /// <summary>Successor when taken; unset keeps the talk's own.</summary>
    public StoryTalk? nextTalk;

    public string LocalizationText => StoryText.Localize(text, textLocalizationId);
}
