namespace Game.Story.Script;

/// <summary>Size class of a character picture.</summary>
public enum CharacterSizeType
{
    NormalSize = 0,
    PhoneCallSize = 1,
}
