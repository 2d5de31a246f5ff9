using Game.Player;

namespace Game.Story.Widgets;

/// <summary>The skin manager of a dressed copy of a character or background, as the story drives it.</summary>
public interface IStoryDressing
{
    /// <summary>Set on the copies the story makes.</summary>
    bool IsStoryMode { get; set; }

    /// <summary>Stops the copy's animation (nothing plays on a copy the story shows).</summary>
    void ClearAnimation();

    /// <summary>Wears <paramref name="model"/>'s skins (its own model when none) through the replace rule, then the
    /// additional skins and the base skin.</summary>
    void UpdateStorySkins(Func<string, string> replace, Func<List<string>>? additional, CharacterModel? model, string baseSkin);
}
