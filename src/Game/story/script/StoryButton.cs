namespace Game.Story.Script;

/// <summary>The optional button of a talk.</summary>
public sealed class StoryButton
{
    public bool show;
    public string buttonText = "";
    public int btnTextLocalizationId;
    public float buttonWidth = 312f;
    public int buttonTextSize = 20;
    /// <summary>From the screen centre.</summary>
    public float buttonOffsetY = -245f;
    public float showDelay;

    public string ButtonLocalizationText => StoryText.Localize(buttonText, btnTextLocalizationId);
}
