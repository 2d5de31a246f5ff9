using Game.Player;

namespace Game.Story.Player;

/// <summary>The dress-up skin of a player-dressed scene background, as the scene presenter drives it.</summary>
public interface IStoryBackgroundSkin
{
    /// <summary>Wears the looks of a given character model (test mode).</summary>
    void SetTestSkin(CharacterModel? model);

    /// <summary>Goes back to the player's last looks.</summary>
    void ResetLastSkin();
}
