using Engine;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// Dresses the chapter's characters and backgrounds in the looks the player chose at home. Until dressing is
/// built nothing is dressed: every character is drawn from its own pictures.
/// </summary>
public sealed class StoryUndertake : MonoBehaviour
{
    public void Init(List<StoryCharacter> characters) { }

    public void InitUndertakeBackground(List<StoryScene?> scenes, UndertakeTestData? testData) { }

    public void ShowByCharacterId(int characterId) { }

    public void HideAll() { }

    /// <summary>The dressed model of a character; none while dressing is not built.</summary>
    public GameObject? GetByCharacterId(int characterId) => null;
}
