/*
 * Holds the text, look and timing of a talk's dialog box; StoryScriptLoader fills it, and a field
 * the script omits keeps the initial value given here.
 */
using Engine;

namespace Game.Story.Script;

/// <summary>The dialog box of a talk.</summary>
public sealed class StoryDialog
{
    public bool changeDialogBackground;
    public Sprite? dialogBackgroundSprite;
    public Sprite? dialogNameBgSprite;
    public string text = "";
    public int textLocalizationId;
    public StoryDialogType type = StoryDialogType.Speaking;
    public float delay;
    public float positionVerticalOffset;
    public TapToContinueTipsType tapToContinueTipsType = TapToContinueTipsType.TapToContinueTipsTypeIcon;

    public string LocalizationText => StoryText.Localize(text, textLocalizationId);
}
