using Game.Player;

namespace Game.Story.Script;

/// <summary>Looks worn in test mode instead of the player's.</summary>
public sealed class UndertakeTestData
{
    public StoryCharacter? character;
    public CharacterModel? characterModel;
    public string defaultSkin = "";
}
