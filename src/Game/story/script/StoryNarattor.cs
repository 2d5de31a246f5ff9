namespace Game.Story.Script;

/// <summary>The narrator box of a talk.</summary>
public sealed class StoryNarattor : StoryPrefabData
{
    public string content = "";
    public int contentLocalizationId;

    public string LocalizationContent => StoryText.Localize(content, contentLocalizationId);
}
