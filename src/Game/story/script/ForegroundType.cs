namespace Game.Story.Script;

/// <summary>What stands in front of the background during a talk.</summary>
public enum ForegroundType
{
    Character = 0,
    Prefab = 1,
    CloseUp = 2,
    Video = 3,
}
