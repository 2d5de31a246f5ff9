namespace Game.Story.Script;

/// <summary>Kind of dialog box. 4 was dropped long ago; old scripts never use it.</summary>
public enum StoryDialogType
{
    Speaking = 0,
    Thinking = 1,
    Narrator = 2,
    None = 3,
    PhoneCall = 5,
}
