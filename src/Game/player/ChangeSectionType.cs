namespace Game.Player;

/// <summary>Section kinds of the skin slots: clothing, make-up, room and furniture.</summary>
public enum ChangeSectionType
{
    ChangeSectionTypeDressUp = 0,
    ChangeSectionTypeMakeUp = 1,
    ChangeSectionTypeRoom = 2,
    ChangeSectionTypeFurniture = 3,
}
